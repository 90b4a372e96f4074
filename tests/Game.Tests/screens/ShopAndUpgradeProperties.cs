/*
 * Draws starting balances and a list of (kind, arg) pairs, then replays the list on a new player.
 * Do maps each pair onto one progression or menu operation and reports whether it went through.
 * The property compares JSON snapshots of the live record from both sides of that call with Do's
 * answer and with the stored text. The player data is reached through static managers, so samples
 * run on one thread and each ends by restoring the defaults.
 */
using Common;
using CsCheck;
using Engine.Json;
using Game.Tests.Progression;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Progression;

namespace Game.Tests.Screens;

/// <summary>
/// Random sequences of what the shop and upgrade screens do, on the small fixture tables: the currencies never go
/// below zero, an operation that is refused changes nothing, and the saved record always reads back as the live one.
/// </summary>
public sealed class ShopAndUpgradeProperties
{
    private static readonly RoleType[] Heroes = Enum.GetValues<RoleType>();
    private static readonly PetType[] Pets = [PetType.PET1, PetType.PET2, PetType.PET3];
    private static readonly PropType[] Props = [PropType.ImPlusGun, PropType.IonGun, PropType.Invincible];
    /// <summary>
    /// Counts cases 0 to 9 of Do plus its default branch. A new case needs this raised too, because
    /// the generator stops at Kinds - 1.
    /// </summary>
    private const int Kinds = 11;

    /// <summary>Does operation <paramref name="kind"/> with argument <paramref name="arg"/>; true when it went through.</summary>
    private static bool Do(int kind, int arg)
    {
        switch (kind)
        {
            case 0: return PlayerDataManager.RoleLevelUp(Heroes[arg % Heroes.Length]);
            case 1: return Upgrade.TryUnlockRole(Heroes[arg % Heroes.Length]);
            case 2: return PlayerDataManager.UnlockPet(Pets[arg % Pets.Length], false);
            case 3: return PetUI.TryLevelUp(Pets[arg % Pets.Length]) == PetLevelUpResult.Done;
            case 4: return PlayerDataManager.PetStarUp(Pets[arg % Pets.Length]);
            case 5: return PlayerDataManager.GetRandomPetPiece(false).message.Length == 0;
            case 6:
                // The upgrade call's own outcome is not used here, so success is read from the
                // level: an unchanged level counts as a refusal, and the caller then demands an
                // unchanged record.
                var prop = Props[arg % Props.Length];
                int before = PlayerDataManager.GetPropLevel(prop);
                PlayerDataManager.PropUpgrade(prop);
                return PlayerDataManager.GetPropLevel(prop) != before;
            // Both arrays use the same index, so a price stays with its amount: arg 4 gives 4 % 3
            // = 1, which trades 1000 for 10000.
            case 7: return ShopBase.Trade(new[] { 100, 1000, 10000 }[arg % 3], new[] { 1000, 10000, 100000 }[arg % 3]);
            case 8: return PlayerDataManager.UnlockAchievement(arg % 4);
            case 9:
                PlayerDataManager.AddPetPiece(Pets[arg % Pets.Length], 5);
                return true;
            default:
                PlayerDataManager.RewardADBox();
                return true;
        }
    }

    [Fact]
    public void Currencies_stay_whole_refusals_change_nothing_and_the_save_matches_the_record()
    {
        var operations = Gen.Select(Gen.Int[0, Kinds - 1], Gen.Int[0, 11]).Array[1, 40];
        Gen.Select(Gen.Int[0, 12000], Gen.Int[0, 3000], operations).Sample((diamonds, gold, steps) =>
        {
            var world = new ProgressionWorld();
            try
            {
                var data = world.NewPlayer();
                // Looks the pets up before the first snapshot, so that anything a lookup adds to
                // the record cannot pass for a change made by a refused step.
                foreach (var pet in Pets) PlayerDataManager.GetPetData(pet);
                data.coin = diamonds;
                data.gold = gold;
                // The balances were written straight into the record; without this save a refused
                // first step would leave the store behind and fail the last comparison.
                PlayerDataManager.Save();
                foreach (var (kind, arg) in steps)
                {
                    var before = JsonMapper.ToJson(data);
                    bool done = Do(kind, arg);
                    var after = JsonMapper.ToJson(data);
                    Assert.True(data.coin >= 0 && data.gold >= 0, $"operation {kind}({arg}) left {data.coin} diamonds and {data.gold} gold");
                    if (!done) Assert.Equal(before, after);
                    Assert.Equal(after, world.Saved());
                }
            }
            finally
            {
                ProgressionWorld.RestoreDefaults();
            }
        }, iter: 300, threads: 1);
    }
}
