using System.Collections;
using System.Globalization;
using Common;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Particles;
using Engine.Rendering;
using Engine.Routines;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.World;

namespace Quorvane.Run;

public sealed partial class RoleController
{
    public const string ReviveEffectPath = "Prefabs/Fuhuo";
    public const float StartDropFloorSeconds = 4f;
    public const float GameOverDelay = 1f;
    private static readonly WaitForSeconds BlinkStep = new(0.1f);
    private static readonly WaitForSeconds GameOverWait = new(GameOverDelay);
    private static readonly List<Bullet> bulletScratch = new();

    /// <summary>The hit animation, whose "isFire" shows a hit when no hit particles are set.</summary>
    public Animator? hitEffect;
    public readonly List<ParticleSystem> hitSystemList = new();
    /// <summary>Played when HP is restored.</summary>
    public ParticleSystem? recoverEffect;

    private double _avoidEnd;
    private Routine? _avoidRoutine;

    /// <summary>
    /// Ordinary hits are refused while avoiding or invincible; unstoppable damage (<paramref name="isShow"/> false)
    /// always lands. A dead hero (no HP left) takes nothing more: it would die again and lose lives it does not have.
    /// </summary>
    public override void DoHurt(float amount, bool isShow)
    {
        if (amount <= 0f || curHp <= 0f) return;
        if (isShow && (isInvincible || isAvoidence)) return;
        ComboReset(true);
        ColliderEffect(true);
        var livesBefore = lifeCount;
        base.DoHurt(amount, isShow);
        ShowLives();
        ChangeRoleStatus(RoleStatus.Hurt);
        if (roleHurtMusicEffect is not null && curHp < Hp) AudioManager.Instance()?.PlayEffect(roleHurtMusicEffect);
        if (lifeCount == livesBefore) StartDoAvoidence(doHurtAvoidenceTime);
        else if (roleDeadMusicEffect is not null) AudioManager.Instance()?.PlayEffect(roleDeadMusicEffect);
        DoHarm();
    }

    /// <summary>Flashes the screen red.</summary>
    private void DoHarm() => hurtFlash?.GetComponent<DoHurt>()?.DoHarm();

    /// <summary>
    /// Lives as the screen shows them: none once dead, else at least the one being played (a hero whose
    /// table gives no extra life has a count of 0 and still plays one).
    /// </summary>
    public int LivesLeft => curHp <= 0f ? 0 : Math.Max(1, lifeCount);

    private void ShowLives() => mainGame?.ShowLives(LivesLeft);

    public override void DoHurtEffect() =>
        EventDispatcher.FireEventHandler(EventMessageType.PlayerHpChange, new FloatEventParameters(curHp / Hp));

    public override void ColliderEffect(bool needEffect)
    {
        if (isAvoidence || !needEffect) return;
        if (hitSystemList.Count == 0) hitEffect?.SetBool("isFire", true);
        foreach (var particles in hitSystemList) particles.Play();
    }

    public override void DoDead()
    {
        bulletScratch.Clear();
        EngineRuntime.Current.Scenes.FindObjectsOfType(bulletScratch);
        foreach (var bullet in bulletScratch) bullet.GameObject.Destroy();
        bulletScratch.Clear();
        if (roleDeadMusicEffect is not null) AudioManager.Instance()?.PlayEffect(roleDeadMusicEffect);
        ComboReset(true);
        curHp = 0f;
        ResetHpStatus();
        // A fall or a push off the screen kills without a hit: the HUD learns of the death here.
        DoHurtEffect();
        ShowLives();
        if (mainGame is not null) mainGame.isFire = false;
        DelayComboReset();
        if (manager is not null) manager.IsGameOn = false;
        ChangeRoleStatus(RoleStatus.Dead);
        PetControllerUI.instance?.HideUI();
        GameOver();
        SetBodySizeForJump(false);
    }

    /// <summary>Reports the death, then after 1 s lets a pet revive the hero or asks the run for a revive.</summary>
    public void GameOver()
    {
        var level = manager?.gameHardDegree ?? 1;
        if (manager?.controller?.currentMonster is { } boss) StatManager.StateKilledByBoss(boss.Name, level);
        else StatManager.StateKilledInRoad(level);
        StartCoroutine(GameOverRoutine());
    }

    private IEnumerator GameOverRoutine()
    {
        yield return GameOverWait;
        if (PetController.instance is { } pet && pet.TryReviveRole())
        {
            RoleRebirth();
            mainGame?.GameGoOn();
        }
        else
        {
            EventDispatcher.FireEventHandler(EventMessageType.GameResult, null);
        }
    }

    /// <summary>Back after a revive: one life, full HP, dropped in again with the long avoidance.</summary>
    public void RoleRebirth()
    {
        lifeCount = 1;
        curHp = Hp;
        ResetHpStatus();
        DoResurgenceAvoidence();
        ChangeRoleStatus(RoleStatus.Run);
        PetControllerUI.instance?.ShowUI();
        SetBodySizeForJump(false);
    }

    public override void DoResurgenceAvoidence()
    {
        DelayComboReset();
        ResetHpStatus();
        ShowLives();
        var level = manager?.gameHardDegree ?? 1;
        StatManager.Report("RoleDeadLevelCount", "CurrentLevel", level.ToString(CultureInfo.InvariantCulture) + " Level");
        SetGameStart();
        var assets = EngineRuntime.Current.Assets;
        if (assets.Contains(ReviveEffectPath)) assets.Load<Prefab>(ReviveEffectPath)?.Instantiate(Transform);
        StartDoAvoidence(avoidenceTime);
        EventDispatcher.FireEventHandler(EventMessageType.PlayerHpChange, new FloatEventParameters(1f));
    }

    /// <summary>
    /// Blinks for <paramref name="time"/> seconds while ordinary hits are ignored; nothing while a protecting buff runs.
    /// A second call while blinking extends the blinking to the later end.
    /// </summary>
    public void StartDoAvoidence(float time)
    {
        if (!buffSystem.CanFinishInvincible()) return;
        isAvoidence = true;
        _avoidEnd = Math.Max(_avoidEnd, EngineRuntime.Current.Clock.Time + time);
        if (_avoidRoutine is { IsDone: false } || !GameObject.ActiveInHierarchy) return;
        _avoidRoutine = StartCoroutine(Avoidance());
    }

    public void StopDoAvoidence() { }

    private IEnumerator Avoidance()
    {
        var clock = EngineRuntime.Current.Clock;
        var faded = true;
        while (clock.Time < _avoidEnd - 1e-6)
        {
            if (render is not null) render.Color = faded ? originalColor : Color.White;
            faded = !faded;
            yield return BlinkStep;
        }
        if (render is not null) render.Color = Color.White;
        if (buffSystem.CanFinishInvincible()) isAvoidence = false;
    }
}
