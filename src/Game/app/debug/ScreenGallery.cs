/*
 * Opens a single menu screen over a made-up player. All pairs each screen's opening action with
 * both languages, and nothing opens until Build runs. Build then works in a fixed order: the stage
 * with its in-memory settings, the sample player, and last the action, so the screen finds the
 * finished record when it is created.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Gallery;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Progression;

namespace Quorvane.App;

/// <summary>
/// One progression or shop screen over a sample player (some heroes and pets levelled, fragments, currencies),
/// in one language, for looking at and for screenshots: "screen-upgrade", "screen-pets", ... and "-en".
/// The sample lives in memory: a gallery never touches the saved progress.
/// </summary>
public sealed class ScreenGallery(string screen, LanguageID language, Action open) : IGalleryScene
{
    /// <summary>
    /// Chinese is the plain name: "shop" gives "screen-shop", and in English "screen-shop-en".
    /// </summary>
    public string Name => "screen-" + screen + (language == LanguageID.English ? "-en" : "");

    public static IEnumerable<IGalleryScene> All()
    {
        // Actions that go on to a page or tab do so through null-conditional calls, so when the
        // screen or its component is not there, the remaining steps are skipped without an
        // exception.
        var screens = new (string Name, Action Open)[]
        {
            ("upgrade", () => Open(Upgrade.AssetPath)),
            ("pets", () => Open(Upgrade.AssetPath)?.GetComponent<Upgrade>()?.SwitchPage(1)),
            ("idle", () => Open(IdleUI.AssetPath)),
            ("props", () => Open(PropShop.AssetPath)),
            ("achievements", () => Open(PropShop.AssetPath)?.GetComponent<PropShop>()?.tabAchievement?.OnClick.Invoke()),
            ("shop", () => Open(ShopManager.AssetPath)),
            ("diamonds", () => DialogGetCoin.Create()),
            ("reward", () => RewardPanel.Open(null)?.InitData(60, 30)),
        };
        // Eight screens in two languages give sixteen scenes, the Chinese one of each pair first.
        // Both share the same action, as the language is set by Build.
        foreach (var (name, show) in screens)
        {
            yield return new ScreenGallery(name, LanguageID.Chinese, show);
            yield return new ScreenGallery(name, LanguageID.English, show);
        }
    }

    public void Build()
    {
        // Has to come before SamplePlayer: it swaps in the in-memory settings store, which keeps
        // the sample out of the saved progress.
        GalleryStage.Prepare(language);
        if (GameManager.Instance() is { } manager) manager.isCloseAd2 = false;
        SamplePlayer();
        open();
    }

    private static GameObject? Open(string path) => UIManager.Instance()?.CreateUI(path);

    /// <summary>
    /// Replaces the current player with a new user and fills in levels, pets and currencies. Both
    /// heroes set here must exist in a new user's data, since the results are used without a null
    /// check.
    /// </summary>
    private static void SamplePlayer()
    {
        var data = PlayerDataManager.CreateNewUser("gallery");
        data.coin = 12880;
        data.gold = 56400;
        PlayerDataManager.GetRoleData(RoleType.LSL)!.lv = 12;
        PlayerDataManager.GetRoleData(RoleType.JYN)!.lv = 5;
        SetPet(PetType.PET9, 18, 3, 25);
        SetPet(PetType.PET5, 7, 2, 4);
        SetPet(PetType.PET1, 0, 0, 12);
        // Idle times are set back from now in milliseconds: 95 minutes is 5,700,000 and 75 minutes
        // 4,500,000, so the idle screen has elapsed time to show for heroes and pets.
        data.timeCounter.roleIdleTimeTick = Online.TimeHelper.GetTimestamp() - 95 * 60 * 1000L;
        data.timeCounter.petIdleTimeTick = Online.TimeHelper.GetTimestamp() - 75 * 60 * 1000L;
        // Comes last, so that it works from the finished record.
        PlayerDataManager.RefreshRedTip();
    }

    /// <summary>
    /// Writes straight into the record that GetPetData returns. PET1 is given level 0 with 12
    /// pieces, a pet that has fragments but no level yet.
    /// </summary>
    private static void SetPet(PetType pet, int level, int star, int pieces)
    {
        var record = PlayerDataManager.GetPetData(pet);
        record.lv = level;
        record.star = star;
        record.piece = pieces;
    }
}
