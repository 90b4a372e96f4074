using System.Text.Json;

namespace Balance;

/// <summary>The prices the report counts against, read from the shipped tables beside the program.</summary>
public sealed record Prices(IReadOnlyList<(string Hero, int Diamonds)> HeroUnlocks, IReadOnlyList<int> PetLevels, IReadOnlyList<int> GunLevels)
{
    public const int StartDiamonds = 150;

    public static Prices Load(string dataFolder)
    {
        using var roles = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "Role.json")));
        var heroes = roles.RootElement.EnumerateArray().Select(r => (r.GetProperty("id").GetString()!, r.GetProperty("unlock").GetInt32())).Where(h => h.Item2 > 0).ToList();
        using var pets = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "PetLevel.json")));
        var petLevels = pets.RootElement.EnumerateArray().Select(p => p.GetProperty("gold").GetInt32()).ToList();
        using var game = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "GameData.json")));
        // Rows "level value time price": the price takes the gun from that level to the next.
        var gunLevels = game.RootElement.GetProperty("weaponImpulseGunData").GetString()!.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(row => row.Split('\t')).Where(c => c.Length >= 4).Select(c => int.Parse(c[3], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        return new Prices(heroes, petLevels, gunLevels);
    }
}
