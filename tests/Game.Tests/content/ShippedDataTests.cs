/*
 * Loads the shipped tables and language file through the engine's asset registry and checks that
 * references between them lead somewhere. The constructor fills the static tables before each test
 * and keeps the texts in _texts; the tests then walk levels, heroes, pets and text keys.
 */
using System.Text.RegularExpressions;
using Common;
using Dict;
using Engine.Assets;
using Engine.Hosts;
using Quorvane.Core;
using Quorvane.Progression;

namespace Game.Tests.content;

/// <summary>The data files the game ships load, and what they refer to exists.</summary>
public sealed partial class ShippedDataTests
{
    private readonly LanguageController _texts;

    public ShippedDataTests()
    {
        var host = new HeadlessHost();
        var files = new TextFileSource(AppContext.BaseDirectory);
        host.Runtime.Assets.AddSource(files);
        // The provider must be set before PreloadAllData, which reads the tables through it. A
        // missing asset gives null instead of throwing here.
        DictManager.TextProvider = path => host.Runtime.Assets.Load<TextAsset>(path)?.Text;
        DictManager.PreloadAllData();
        GameData.Load();
        _texts = LanguageController.Load(host.Runtime.Assets);
    }

    [Fact]
    public void Every_road_of_every_level_is_a_known_segment()
    {
        Assert.NotEmpty(Levels.dataList);
        // Levels hold road numbers while segments are looked up by string, hence the
        // culture-independent conversion.
        foreach (var level in Levels.dataList)
        foreach (var road in level.roads)
            Assert.True(RoadSegment.Get(road.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not null, $"level {level.id} uses unknown segment {road}");
    }

    [Fact]
    public void Every_hero_has_a_first_level_and_every_shown_pet_ten_stars()
    {
        foreach (var role in Enum.GetValues<RoleType>())
            Assert.True(RoleLevel.GetLevel(role.ToString(), 1) is not null, $"{role} has no level-1 row");
        foreach (var pet in Pet.GetAllPets())
        for (var star = 1; star <= PetStar.maxStar; star++)
            Assert.True(PetStar.GetStar(pet.PetType, star) is not null, $"{pet.id} has no star {star}");
    }

    [Fact]
    public void Every_text_key_used_by_tables_and_code_exists_in_both_languages()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var role in Role.dataList)
        {
            keys.Add(role.name);
            keys.Add(role.intro);
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryFiles.Root, "src/Game"), "*.cs", SearchOption.AllDirectories))
        foreach (Match m in TextKeyLiteral().Matches(File.ReadAllText(file)))
            keys.Add(m.Groups[1].Value);

        // HasKey comes first, so a text is only fetched for a key that exists. An empty Chinese
        // text counts as missing.
        var missing = keys.Where(k => !_texts.HasKey(k) || _texts.GetMutiLanguage(k, LanguageID.Chinese).Length == 0).ToList();
        Assert.Empty(missing);
        // An empty English text hides its row on purpose only where the game relies on it.
        Assert.All(keys.Where(k => k != "TEXT_NONUM2"), k => Assert.NotEmpty(_texts.GetMutiLanguage(k, LanguageID.English)));
    }

    /// <summary>
    /// Matches a whole quoted literal such as "TEXT_ATK", in comments too. A bare "TEXT_" is passed
    /// over, as at least one character must follow the underscore.
    /// </summary>
    [GeneratedRegex("\"((?:TEXT|Text)_[A-Za-z0-9_]+)\"")]
    private static partial Regex TextKeyLiteral();
}
