using System.Numerics;
using Common;
using Dict;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Online;
using Quorvane.Progression;
using Quorvane.World;

namespace Quorvane.Run;

public sealed partial class MainGameController
{
    public const float BossEntryOffset = 5f;
    public const float UnlockToastSeconds = 3f;

    /// <summary>What beating the boss that reaches a level unlocks: a pet, or a hero with its name key.</summary>
    private readonly record struct Unlock(int Level, PetType? Pet, RoleType? Hero, string HeroNameKey);

    private static readonly Unlock[] Unlocks =
    [
        new(6, PetType.PET9, null, ""),
        new(16, null, RoleType.JYN, "Text_00005"),
        new(31, null, RoleType.NLDS, "Text_00007"),
        new(51, null, RoleType.MRJH, "Text_00003"),
        new(71, PetType.PET5, null, ""),
        new(91, PetType.PET1, null, ""),
        new(111, PetType.PET4, null, ""),
        new(131, PetType.PET2, null, ""),
        new(151, PetType.PET8, null, ""),
    ];

    public static int GetBossIndex(int gameHardDegree) => BossRules.BossIndex(gameHardDegree);

    public Image? GetBossHeadIcon() => _mainGame.bossHead;

    /// <summary>The boss of the current hard degree.</summary>
    public Monster? BossAppear() => BossAppearByIndex(GetBossIndex(GameManager.Instance()?.gameHardDegree ?? 1));

    /// <summary>Creates boss <paramref name="bossIndex"/>, registers it as the live boss and lets it glide in from the right to its spawn point.</summary>
    public Monster? BossAppearByIndex(int bossIndex)
    {
        var manager = GameManager.Instance();
        var bosses = _mainGame.bosses;
        if (bossIndex < 0 || bossIndex >= bosses.Count)
        {
            Log.Error($"no boss template {bossIndex}");
            return null;
        }
        var copy = bosses[bossIndex].Instantiate();
        var boss = copy.GetComponentInChildren<Monster>();
        if (boss is null) return null;
        currentMonster = boss;
        boss._controller = this;
        var h = manager?.gameHardDegree ?? 1;
        var spawn = manager is not null && bossIndex < manager.bossBornPos.Count ? manager.bossBornPos[bossIndex].Transform.Position : Vector3.Zero;
        if (h is >= 101 and <= 150)
        {
            Log.Info("3周目boss");
            copy.GetComponentInChildren<BossSkillController>()?.ShortenWindUps();
        }
        boss.targetPos = spawn;
        copy.Transform.SetParent(null, true);
        copy.Transform.Position = spawn + new Vector3(BossEntryOffset, 0f, 0f);
        _mainGame.RefreshBossInfo(true, boss.render?.Sprite);
        return boss;
    }

    /// <summary>Forgets the live boss (for scene events).</summary>
    public void BossEscape()
    {
        currentMonster = null;
        _mainGame.RefreshBossInfo(false, null);
        if (GameManager.Instance() is { } manager) manager.bossLeftScreenCount = 0;
    }

    /// <summary>The level's boss is dead: on the level map the run ends; otherwise the next level begins, with its unlocks.</summary>
    public void BossDead()
    {
        var manager = GameManager.Instance();
        if (manager is null) return;
        if (manager.isFromMap)
        {
            ShowResult();
            return;
        }
        StatManager.StateKillBoss(currentMonster?.Name ?? "", manager.gameHardDegree);
        manager.gameHardDegree += 1;
        UnlockFor(manager, manager.gameHardDegree);
        currentMonster = null;
        _mainGame.RefreshBossInfo(false, null);
        _mainGame.ShowLevelNumber(manager.gameHardDegree);
        _mainGame.StartBgChange();
    }

    private void UnlockFor(GameManager manager, int level)
    {
        foreach (var unlock in Unlocks)
        {
            if (unlock.Level != level) continue;
            if (unlock.Pet is { } pet) UnlockPet(manager, pet);
            if (unlock.Hero is { } hero && PlayerDataManager.UnlockRole(hero, true))
                Toast("TEXT_NewHeroUnlock", manager.GetMutiLanguage(unlock.HeroNameKey));
        }
    }

    /// <summary>A free pet; a run without a pet takes the new one at once.</summary>
    private void UnlockPet(GameManager manager, PetType pet)
    {
        if (!PlayerDataManager.UnlockPet(pet, true)) return;
        if (runPlayer is not null && manager.petController is null) manager.GetNewPet(runPlayer, pet);
        Toast("TEXT_NewPetUnlock", Pet.Get(pet.ToString())?.GetMultiName() ?? pet.ToString());
    }

    private static void Toast(string key, string name)
    {
        var format = GameManager.Instance()?.GetMutiLanguage(key) ?? key;
        NoAdsTip.Create(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, name), UnlockToastSeconds, false);
    }
}
