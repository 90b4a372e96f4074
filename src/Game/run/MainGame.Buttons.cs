/*
 * Carries out what the run's buttons and keys ask for: firing, jumping, invincibility, pausing,
 * level-up and scene changes. Most hero actions first check IsLive, so a press does nothing while
 * the run stands still. Pausing releases fire and then clears manager.IsGameOn, which stops the
 * frame loop in Update; going on leads through GameGoOn, and the countdown if there is one, to
 * ResumeAfterCountdown. Pauses opened here note the coin balance in lastDiamondNum, so that
 * OnDialogClose can tell whether it changed.
 */
using Common;
using Engine;
using Quorvane.World;
using Quorvane.Progression;
using Quorvane.Core;

namespace Quorvane.Run;

public sealed partial class MainGame
{
    public const string PausePanelPath = "Prefabs/UI/PausePanel";
    public const int LastMapLevel = 20;

    /// <summary>
    /// False without a manager too, so code behind this check can rely on one being there.
    /// </summary>
    private bool IsLive => manager is { IsGameOn: true };

    public void OnAttackDown()
    {
        if (!IsLive || runPlayer is null) return;
        if (!runPlayer.isAutoFire)
        {
            // The press fires at once and restarts the countdown; _firePressFrame keeps Update
            // from counting the press's own frame. With fireTime 0.2, the second shot comes after
            // 0.2 s of the following frames.
            currentFireTime = fireTime;
            runPlayer.DoAttack();
            _firePressFrame = Time.FrameCount;
        }
        isFire = true;
    }

    public void OnAttackUp()
    {
        // A release outside a live run is ignored, so callers that stop the run must release fire
        // before they clear IsGameOn.
        if (!IsLive) return;
        isFire = false;
        currentFireTime = fireTime;
        runPlayer?.DoAttackDone();
    }

    public void OnJumpClick()
    {
        if (!IsLive || runPlayer is null || runPlayer.buffSystem.IsInFlyTime) return;
        runPlayer.DoJump();
    }

    public void OnInvincibleClick()
    {
        if (!IsLive || runPlayer is null || runPlayer.isInvincible || runPlayer.buffSystem.IsInFlyTime || invincibleNum <= 0f) return;
        runPlayer.SetInvincibleStatus(true, StaticConfig.InvincibleTime);
        // Uses are counted down before the two refreshes, which read the new number: the last use
        // goes from 1 to 0, shows "0" and disables the button.
        invincibleNum -= 1f;
        ShowInvincibleCount();
        InvincibleState();
    }

    public void OnContinueAttackStart() => runPlayer?.ChangeRoleStatus(RoleStatus.ContinueAttack);

    public void OnContinueAttackEnd() => runPlayer?.ChangeRoleStatus(RoleStatus.Run);

    public void PauseBtnOnCLick()
    {
        if (!IsLive) return;
        OnAttackUp();
        lastDiamondNum = UserManager.instance.coin;
        AudioManager.Instance()?.PlayEffect("SE_pause");
        UIManager.Instance()?.CreateUI(PausePanelPath);
        PauseGame();
        MonsterState(true);
        // Only this path marks the pause as the player's, and the resume key and the pause toggle
        // act only on such a pause. One made by the level-up screen ends through OnDialogClose.
        _pausedByPlayer = true;
    }

    public void PauseGame()
    {
        // Has to run while IsGameOn is still true, or OnAttackUp would return early and a held
        // isFire would go on shooting after the resume.
        OnAttackUp();
        runPlayer?.RoleControllPause();
        if (manager is null) return;
        manager.IsGameOn = false;
        if (!manager.isFromMap) bgChangeController?.PauseBgChange(true);
        _controller.currentMonster?.MonsterPause();
    }

    /// <summary>Pauses or resumes every monster on the road.</summary>
    public void MonsterState(bool isPause)
    {
        var roads = RoadController.instance?.Transform ?? road;
        if (roads is null) return;
        monsterScratch.Clear();
        // Inactive monsters are included, so one that is switched on during a pause has been
        // paused as well.
        roads.GameObject.GetComponentsInChildren(monsterScratch, includeInactive: true);
        foreach (var monster in monsterScratch)
        {
            if (isPause) monster.MonsterPause();
            else monster.MonsterContinue();
        }
        // Emptied again so that the reused list holds no references to monsters between calls.
        monsterScratch.Clear();
    }

    private readonly List<Monster> monsterScratch = new();
    private bool _pausedByPlayer;

    public void GameGoOnClick()
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        GameGoOn();
    }

    /// <summary>Starts the resume countdown; without a countdown on screen the run resumes at once.</summary>
    public void GameGoOn()
    {
        // Cleared as the countdown starts, not when it ends, so a second resume key press cannot
        // start it again.
        _pausedByPlayer = false;
        if (countdown is null) ResumeAfterCountdown();
        else countdown.Show(this);
    }

    /// <summary>The end of the resume countdown: the run, the hero, the monsters and the boss go on.</summary>
    public void ResumeAfterCountdown()
    {
        _controller.GameStartOrContinue();
        runPlayer?.RoleConatrollContinue();
        MonsterState(false);
        _controller.currentMonster?.MonsterContinue();
    }

    /// <summary>Another run at the same level, at the usual pace; the progress so far is recorded first.</summary>
    public void GameRestart()
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        // The base speed is static and the debug keys change it, so it would otherwise carry over
        // into the new run.
        GameSpeed.Reset();
        manager?.SaveGameHardDegree();
        manager?.SceneChange(SceneType.GameScene);
    }

    public void GameExitOnClick()
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        _controller.SceneExit();
        manager?.SceneChange(SceneType.HomeScene);
        if (manager is not null) manager.isInGaming = false;
    }

    public void OnNextLevelClick()
    {
        if (manager is null) return;
        // Level 19 moves on to 20; at 20 the index stays and only the alert text is set.
        if (manager.levelIndex >= LastMapLevel)
        {
            ShowAlert(manager.GetMutiLanguage("Text_00028"));
            return;
        }
        AudioManager.Instance()?.PlayOpenEndlessMode();
        manager.levelIndex += 1;
        manager.SceneChange(SceneType.Level);
    }

    public void InfoButtonOnClick() => AudioManager.Instance()?.OnButtonAudioPlay();

    public void SetMusicStatus(bool on) => AudioManager.Instance()?.OnButtonAudioPlay();

    /// <summary>The invincibility button works exactly while uses are left and the hero is not flying.</summary>
    public void InvincibleState()
    {
        var usable = invincibleNum > 0f && runPlayer is not null && !runPlayer.buffSystem.IsInFlyTime;
        SetInvincibleButton(usable);
    }

    /// <summary>Hero level-up from the run: release fire and pause while the upgrade screen is open.</summary>
    public void OnLevelUpClick()
    {
        if (!IsLive) return;
        OnAttackUp();
        PauseGame();
        lastDiamondNum = UserManager.instance.coin;
        AudioManager.Instance()?.PlayOpenEndlessMode();
        _isDirectOpenLevelUpView = true;
    }

    public const string UpgradePath = "Prefabs/UI/Upgrade";

    /// <summary>The hero-level control: the run pauses and the upgrade screen opens over it.</summary>
    public void OpenLevelUp()
    {
        // Needed besides the check in OnLevelUpClick, whose early return would not keep the screen
        // from being created.
        if (!IsLive) return;
        OnLevelUpClick();
        UIManager.Instance()?.CreateUI(UpgradePath);
    }

    /// <summary>
    /// A raised hero level takes precedence over a changed balance. The revive countdown, which
    /// DiamondBuyLife stops for the dialog, is enabled again in both cases; the run resumes only
    /// for args 1 after a level-up pause.
    /// </summary>
    public void OnDialogClose(int args)
    {
        var level = PlayerDataManager.GetRoleInfo(manager?.roleType ?? RoleType.LSL).level;
        if (level > currentRoleLv)
        {
            // Stored first, because RoleLevelUp shows the level from this field.
            currentRoleLv = level;
            RoleLevelUp();
        }
        else if (IsRevivePanelShown && UserManager.instance.coin != lastDiamondNum)
        {
            RefreshRevivePrice();
        }
        EnableReviveCountdown(true);
        if (args != 1 || !_isDirectOpenLevelUpView) return;
        _isDirectOpenLevelUpView = false;
        if (runPlayer?.animator is { } animator) animator.Enabled = true;
        GameGoOn();
    }

    public void RoleLevelUp()
    {
        // Refills the uses rather than adding to them: with a uniqueSkill of 3 and 1 use left, the
        // count becomes 3.
        invincibleNum = PlayerDataManager.GetRoleInfo(manager?.roleType ?? RoleType.LSL).uniqueSkill;
        ShowInvincibleCount();
        ShowRoleLevel(currentRoleLv);
        runPlayer?.RefreshRoleInfo();
    }

    /// <summary>The level number as decimal text.</summary>
    public static string LvNumToDecs(int lv) => lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
