using System.Globalization;
using Common;
using Quorvane.Core;

namespace Dict;

/// <summary>
/// The start-up check of the eight shipped tables: each file strictly on its own (<see cref="TableFileCheck"/>),
/// then the rows the game cannot run without: a row for every hero (the default hero first) and pet, a
/// level-1 row for every hero, sane hero-level rows, a star-1 row and a level-1 row for every offered pet,
/// and known segments on every level. The tables are loaded when the files pass.
/// </summary>
public static class ShippedTables
{
    /// <summary>The hero every new record starts with.</summary>
    public const RoleType DefaultHero = RoleType.LSL;

    /// <summary>Adds each problem, naming file, row and field, to <paramref name="problems"/>; loads the tables when there is none.</summary>
    public static void Check(List<string> problems)
    {
        var before = problems.Count;
        TableFileCheck.Check<Pet>(Text(Pet.ResourcePath), problems);
        TableFileCheck.Check<PetLevel>(Text(PetLevel.ResourcePath), problems, "hp", "atk", "tap");
        TableFileCheck.Check<PetStar>(Text(PetStar.ResourcePath), problems);
        TableFileCheck.Check<Role>(Text(Role.ResourcePath), problems);
        TableFileCheck.Check<RoleLevel>(Text(RoleLevel.ResourcePath), problems);
        TableFileCheck.Check<Levels>(Text(Levels.ResourcePath), problems);
        TableFileCheck.Check<RoadSegment>(Text(RoadSegment.ResourcePath), problems);
        TableFileCheck.Check<Achievement>(Text(Achievement.ResourcePath), problems, "conditions");
        if (problems.Count > before) return;
        try
        {
            DictManager.PreloadAllData();
        }
        catch (TableLoadException e)
        {
            problems.AddRange(e.Problems);
            return;
        }
        CheckHeroes(problems);
        CheckPets(problems);
        CheckLevels(problems);
    }

    private static string? Text(string path) => DictManager.TextProvider?.Invoke(path);

    private static void CheckHeroes(List<string> problems)
    {
        foreach (var hero in Enum.GetValues<RoleType>())
        {
            var id = EnumNames.Of(hero);
            if (Role.Get(id) is null)
                problems.Add(hero == DefaultHero ? $"{Role.ResourcePath}: no row for the default hero \"{id}\"" : $"{Role.ResourcePath}: no row for the hero \"{id}\"");
            if (RoleLevel.GetLevel(id, 1) is null) problems.Add($"{RoleLevel.ResourcePath}: no level-1 row (\"lv\": 1) for the hero \"{id}\"");
        }
        for (var i = 0; i < Role.dataList.Count; i++)
        {
            var row = Role.dataList[i];
            if (row.name.Length == 0) problems.Add($"{Row(Role.ResourcePath, i, row.id)}, field \"name\": no text key");
            if (row.intro.Length == 0) problems.Add($"{Row(Role.ResourcePath, i, row.id)}, field \"intro\": no text key");
        }
        for (var i = 0; i < RoleLevel.dataList.Count; i++)
        {
            var row = RoleLevel.dataList[i];
            if (!Enum.TryParse<RoleType>(row.role, out var hero) || EnumNames.Of(hero) != row.role)
                problems.Add($"{Row(RoleLevel.ResourcePath, i, row.id)}, field \"role\": \"{row.role}\" is not a hero");
            if (row.lv < 1) problems.Add($"{Row(RoleLevel.ResourcePath, i, row.id)}, field \"lv\": {row.lv} is below 1");
            if (row.hp <= 0) problems.Add($"{Row(RoleLevel.ResourcePath, i, row.id)}, field \"hp\": {row.hp} leaves the hero dead");
        }
    }

    private static void CheckPets(List<string> problems)
    {
        foreach (var pet in Enum.GetValues<PetType>())
            if (Pet.Get(EnumNames.Of(pet)) is null) problems.Add($"{Pet.ResourcePath}: no row for the pet \"{EnumNames.Of(pet)}\"");
        if (PetLevel.Get("1") is null) problems.Add($"{PetLevel.ResourcePath}: no row for level \"1\"");
        foreach (var pet in Pet.GetAllPets())
            if (PetStar.GetStar(pet.PetType, 1) is null) problems.Add($"{PetStar.ResourcePath}: no star-1 row (\"star\": 1) for the pet \"{pet.id}\"");
        for (var i = 0; i < PetStar.dataList.Count; i++)
        {
            var row = PetStar.dataList[i];
            if (Pet.Get(row.pet) is null) problems.Add($"{Row(PetStar.ResourcePath, i, row.id)}, field \"pet\": no pet \"{row.pet}\" in {Pet.ResourcePath}");
            if (row.star is < 1 or > PetStar.maxStar) problems.Add($"{Row(PetStar.ResourcePath, i, row.id)}, field \"star\": {row.star} is not 1 to {PetStar.maxStar}");
        }
    }

    private static void CheckLevels(List<string> problems)
    {
        for (var i = 0; i < Levels.dataList.Count; i++)
        {
            var row = Levels.dataList[i];
            foreach (var road in row.roads)
                if (RoadSegment.Get(road.ToString(CultureInfo.InvariantCulture)) is null)
                    problems.Add($"{Row(Levels.ResourcePath, i, row.id)}, field \"roads\": no segment {road} in {RoadSegment.ResourcePath}");
        }
    }

    /// <summary>How problems name a row: "Data/RoleLevel row 3 ("LSL_3")", counting rows from 1.</summary>
    public static string Row(string file, int index, string? id) =>
        id is null ? $"{file} row {index + 1}" : $"{file} row {index + 1} (\"{id}\")";
}
