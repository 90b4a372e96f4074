using System.Globalization;
using System.Text.RegularExpressions;
using Common;
using Dict;
using Engine.Assets;
using Engine.Hosts;
using Quorvane.Core;
using Quorvane.App;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.content;

/// <summary>
/// Every resource path the game's code and data ask for resolves to an asset of the registry as the
/// game sets it up: templates it registers, sprites of the atlas (word images in both languages
/// included), sounds and text files. Paths put together at run time are checked for every value the
/// code can form (the table below); a new such prefix must be added there.
/// </summary>
public sealed partial class ResourcePathTests
{
    private static readonly string[] Folders = ["Prefabs/", "Pet/", "Rank/", "UpgradeIcon/", "Image/", "Audios/", "Data/", "Language/", "RoadsPre/"];

    /// <summary>The image keys the screens set (the words of the game's pictures).</summary>
    private static readonly string[] ImageKeys =
    [
        .. new[] { 1, 2, 5, 6, 7, 8, 9, 10, 11, 12, 15, 16, 17, 18, 19, 20, 22, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38,
            39, 40, 41, 42, 43, 44, 46, 47, 50, 51, 52, 53, 54, 56, 57, 58, 59, 63, 64 }.Select(n => $"Image_{n:D5}"),
        .. Digits(3).Select(d => "Image_0006" + d),
    ];

    private static IEnumerable<string> Digits(int count) => Enumerable.Range(0, count).Select(n => n.ToString(CultureInfo.InvariantCulture));

    private static IEnumerable<string> PetNames => Enum.GetNames<PetType>();

    /// <summary>Path prefixes the code completes at run time, and every completion it can form.</summary>
    private static readonly Dictionary<string, Func<IEnumerable<string>>> RuntimePrefixes = new(StringComparer.Ordinal)
    {
        ["Prefabs/Roles/Role"] = () => Enum.GetValues<RoleType>().Select(r => ((int)r).ToString(CultureInfo.InvariantCulture)),
        ["Prefabs/BackGrounds/BG"] = () => Digits(6),
        ["Prefabs/Pets/PET"] = () => Enum.GetValues<PetType>().Select(p => ((int)p).ToString(CultureInfo.InvariantCulture)),
        ["Prefabs/Buffs/"] = () => ["InvincibleBuffs", "SprintBuffs", "FlyBuffs", "TreasureBuffs", "RandomBuffs"],
        ["Prefabs/InteractionItems/Gold/"] = () => Enum.GetNames<GoldType>(),
        ["Prefabs/InteractionItems/Diamond/Diamond_"] = () => Digits(10),
        ["Prefabs/Monsters/"] = () => MonsterTemplates.All.Select(m => m.Kind),
        ["Prefabs/Bosses/Boss"] = () => Digits(9),
        ["Prefabs/Bullets/"] = () => BulletTemplates.Rows.Select(r => r.Name),
        ["Audios/Guns/"] = () => Enum.GetNames<GunType>(),
        ["Prefabs/Gifts/"] = () => ["GunGift", "BuffGift", "GunBox", "GiftCreater"],
        ["Prefabs/Props/"] = () => GiftTemplates.PowerUps.Select(p => "Prop_" + p.Name).Concat(GiftTemplates.SpecialGuns.Select(g => "Gun_" + g)),
        ["Prefabs/RoadItems/"] = () => ["StreetLamp", "Spikerock", "Car", "Landmine", "Box_buffs", "Box_weapons", "DropBox", "Tank", "AirPlane", "GiftPos", "GoodProps"],
        ["Prefabs/Sprites/"] = () => ["StreetLamp", "StreetLamp_b0", "StreetLamp_b1", "Car", "Car_b0", "Car_b1"],
        ["Pet/PetIcon/"] = () => PetNames,
        ["Pet/PetPos/"] = () => PetNames.SelectMany(p => new[] { p + "_pose", p + "_pose-shadow" }),
        ["Pet/PetFragment/"] = () => PetNames.Select(p => p + "_fragment"),
        ["Pet/PetLabel/"] = () => PetNames.SelectMany(p => new[] { p + "_LB", p + "_LB_Shadow" }),
        ["Pet/PetStar/star_"] = () => Digits(3),
        ["Rank/head/game_img_hero_"] = () => Enum.GetValues<RoleType>().Select(r => ((int)r).ToString(CultureInfo.InvariantCulture)),
        ["Rank/head/pet_head_"] = () => Enum.GetValues<PetType>().Select(p => ((int)p).ToString(CultureInfo.InvariantCulture)),
        ["Rank/Num/rank_num"] = () => ["1", "2", "3"],
        ["UpgradeIcon/"] = () => Enum.GetNames<PropertyType>().Where(n => n != nameof(PropertyType.None)),
        ["RoadsPre/"] = () => RoadSegment.dataList.Select(r => r.prefab),
        ["Data/"] = () => ["Role", "RoleLevel", "Pet", "PetLevel", "PetStar", "Levels", "RoadSegment", "Achievement", "GameData", "WordImages", "Level"],
        ["Image/{0}/"] = () => ImageKeys,
        ["Audios/AudioManager/"] = () => typeof(AudioManager).GetFields()
            .Where(f => f.FieldType == typeof(Engine.Audio.AudioClip)).Select(f => f.Name),
    };

    [Fact]
    public void Every_resource_path_of_the_code_the_data_and_the_screens_resolves()
    {
        var host = new HeadlessHost();
        new GameSetup([]).Configure(host.Runtime);
        var assets = host.Runtime.Assets;
        var (paths, unknownPrefixes) = ReferencedPaths();

        var missing = paths.Where(p => !assets.Contains(p)).Order(StringComparer.Ordinal).ToList();

        Assert.True(unknownPrefixes.Count == 0,
            "paths completed at run time with no list of their values in RuntimePrefixes:\n" + string.Join("\n", unknownPrefixes.Order(StringComparer.Ordinal)));
        Assert.True(missing.Count == 0, $"{missing.Count} resource paths have no asset:\n" + string.Join("\n", missing));
    }

    /// <summary>Every path the code, the data and the image keys ask for (localised ones in both languages), and the unknown run-time prefixes.</summary>
    private static (SortedSet<string> Paths, HashSet<string> UnknownPrefixes) ReferencedPaths()
    {
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        var unknown = new HashSet<string>(StringComparer.Ordinal);
        void AddPrefix(string prefix)
        {
            if (!RuntimePrefixes.TryGetValue(prefix, out var values))
            {
                unknown.Add(prefix);
                return;
            }
            foreach (var value in values()) AddLocalised(paths, prefix.Replace("{0}/", "", StringComparison.Ordinal) + value);
        }

        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryFiles.Root, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            var code = File.ReadAllText(file);
            foreach (Match m in Token().Matches(code))
            {
                if (!m.Groups["text"].Success) continue;
                var text = Regex.Unescape(m.Groups["text"].Value);
                // A bare folder names no asset (sounds are found by the names played, tables and keys below).
                if (!Folders.Any(f => text.StartsWith(f, StringComparison.Ordinal)) || Folders.Contains(text)) continue;
                var hole = m.Groups["interpolated"].Success ? text.IndexOf('{') : -1;
                if (RuntimePrefixes.ContainsKey(text)) AddPrefix(text);
                else if (hole >= 0) AddPrefix(text[..hole]);
                else if (m.Groups["plus"].Success || text.EndsWith('/')) AddPrefix(text);
                else AddLocalised(paths, text);
            }
            // Sounds are played by their name under "Audios/".
            foreach (Match m in SoundName().Matches(code))
            {
                var name = m.Groups[1].Value;
                paths.Add(name.StartsWith("Audios/", StringComparison.Ordinal) ? name : "Audios/" + name);
            }
        }
        foreach (var prefix in new[] { "RoadsPre/", "Data/", "Image/{0}/", "Pet/PetIcon/" }) AddPrefix(prefix);
        return (paths, unknown);
    }

    /// <summary>An image key path ("Image/Image_00009") stands for its picture in both languages.</summary>
    private static void AddLocalised(SortedSet<string> paths, string path)
    {
        if (path.StartsWith("Image/Image_", StringComparison.Ordinal))
        {
            foreach (var language in Enum.GetValues<LanguageID>()) paths.Add(ImageController.instance.PathOf(language) + path["Image/".Length..]);
        }
        else paths.Add(path);
    }

    /// <summary>Comments, character literals and string literals (interpolated or not, with a following "+").</summary>
    [GeneratedRegex("""//[^\n]*|'(?:[^'\\\n]|\\.)+'|(?<interpolated>\$)?@?"(?<text>(?:[^"\\\n]|\\.)*)"(?<plus>\s*\+)?""")]
    private static partial Regex Token();

    [GeneratedRegex(@"Play\w*\(\s*""([^""]+)""")]
    private static partial Regex SoundName();
}
