/*
 * Defines the player records that bot runs start from, each with its pet and start levels. Fresh
 * has an empty record, while Mid and Late are built by MidGame, which fills a PlayerData and turns
 * it into JSON. The static fields are set in the order they are written, so a field must stand
 * below the ones it reads.
 */
using Common;
using Engine.Json;
using Quorvane.Core;
using Data;

namespace Balance;

/// <summary>A player record a run starts from, and the levels its runs start at.</summary>
public sealed record Profile(string Name, string Description, string Record, PetType? Pet, IReadOnlyList<int> StartLevels)
{
    // Before the profiles, which read it.
    private static readonly PropType[] Guns = [PropType.ImPlusGun, PropType.IonGun, PropType.ProjectileGun, PropType.ScatterGun, PropType.SoundWaveGun];

    public static readonly Profile Fresh = new("fresh", "a new player: Frost at level 1, the others locked (they play at level 1), no pet, 150 diamonds", "", null, [1]);

    public static readonly Profile Mid = MidGame("mid",
        "about two weeks in: every hero at level 10, Gunbird at level 30 and star 3, guns at level 3",
        heroLevel: 10, petLevel: 30, petStar: 3, gunLevel: 3, gold: 20_000, diamonds: 3_000, best: 15, [1, 11, 21, 31, 41, 51]);

    public static readonly Profile Late = MidGame("late",
        "about two months in: every hero at level 20, Gunbird at level 60 and star 6, guns at level 6",
        heroLevel: 20, petLevel: 60, petStar: 6, gunLevel: 6, gold: 80_000, diamonds: 20_000, best: 35, [21, 31, 41, 51]);

    /// <summary>
    /// Must stay below the three profiles, or it would hold nulls. The report lists populations in
    /// this order.
    /// </summary>
    public static readonly IReadOnlyList<Profile> All = [Fresh, Mid, Late];

    /// <summary>
    /// The match is exact, including case; an unknown name throws.
    /// </summary>
    public static Profile Named(string name) => All.FirstOrDefault(p => p.Name == name) ?? throw new ArgumentException($"no profile '{name}'");

    /// <summary>
    /// Gives all heroes one level and all listed guns one level. The diamonds go into the record's
    /// coin field, and the pet in the record is the same PET1 that the profile names.
    /// </summary>
    private static Profile MidGame(string name, string description, int heroLevel, int petLevel, int petStar, int gunLevel, int gold, int diamonds, int best, IReadOnlyList<int> starts)
    {
        var record = new PlayerData
        {
            gold = gold,
            coin = diamonds,
            maxHardDegree = best,
            roles = Enum.GetValues<RoleType>().Select(r => new RoleData { id = r.ToString(), lv = heroLevel }).ToList(),
            pets = [new PetData { id = PetType.PET1.ToString(), lv = petLevel, star = petStar }],
            props = Guns.Select(g => new PropData { id = g.ToString(), lv = gunLevel }).ToList(),
        };
        return new Profile(name, description, JsonMapper.ToJson(record), PetType.PET1, starts);
    }
}
