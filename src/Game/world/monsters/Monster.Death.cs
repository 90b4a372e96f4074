using System.Collections;
using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.Tweening;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;

namespace Quorvane.World;

public partial class Monster
{
    public const float BossRewardTipSeconds = 3f;
    public const float BossShakeSeconds = 5f;
    public const float EscapeHeight = 5f;
    public const float EscapeSeconds = 0.6f;
    private static readonly WaitForSeconds GameOverWait = new(1f);

    /// <summary>The skills of a boss; null for ordinary monsters.</summary>
    public BossSkillController? skillController;

    public override void DoDead()
    {
        base.DoDead();
        if (_controller is not null) PayBossReward(_controller);
        if (destoryEffect is not null) destoryEffect.Instantiate(Transform.Position);
        if (deadMusicEffect is not null) AudioManager.Instance()?.PlayEffect(deadMusicEffect);
        if (!isBoss)
        {
            if (curHp <= 0f) MonsterManager.Instance?.MonsterDoDestory(this, false, true);
            KnownHero?.NotificationExitCombo(entityId);
            return;
        }
        KnownHero?.NotificationExitCombo(entityId);
        skillController?.currentAttack?.DestroyUnfiredBullets();
        if (manager?.controller?.GetMainGame().bossRoot is { } bossRoot) bossRoot.Transform.LocalScale = Vector3.Zero;
        (Transform.Parent ?? Transform).GameObject.Destroy();
    }

    /// <summary>The live boss's death: diamonds, the level's end (on a pure boss level only after its last boss), gold and the reward tip.</summary>
    private void PayBossReward(MainGameController run)
    {
        if (headIcon is not null) headIcon.Transform.LocalScale = Vector3.Zero;
        var scoreBefore = run.currentScore;
        var diamondsBefore = run.diamondNum;
        DoGetDiamond(Hp);
        var h = HardDegree;
        if (!RoadController.IsPureBossLevel(h)) run.BossDead();
        else if (MonsterManager.Instance is { } monsters && monsters.pureBossIndex >= BossRules.PureBossCount(h))
        {
            run.BossDead();
            monsters.pureBossIndex = -1;
        }
        ShakeCamera.shakeCamera(BossShakeSeconds);
        DoGetScore(Hp / 10f);
        var rate = GameRule.ScoreToGoldRate(HardDegree);
        BossRewardTip.Create((int)((run.currentScore - scoreBefore) / rate), (int)(run.diamondNum - diamondsBefore), BossRewardTipSeconds);
        _controller = null;
        MonsterManager.Instance?.MonsterDoDestory(this, true, false);
        EngineRuntime.Current.Assets.UnloadUnused();
    }

    /// <summary>A boss flies up from its spot and is gone a moment later (for the bosses' animation events).</summary>
    public void Escape()
    {
        var glider = Transform.Parent ?? Transform;
        glider.MoveTo(targetPos + new Vector3(0f, EscapeHeight, 0f), EscapeSeconds);
        Invoke(nameof(BossDelayDead), EscapeSeconds * 2f);
    }

    public void BossDelayDead() => (Transform.Parent ?? Transform).GameObject.Destroy();

    /// <summary>Ends the run a second later (for the bosses' animation events).</summary>
    public IEnumerator GameOver()
    {
        yield return GameOverWait;
        EventDispatcher.FireEventHandler(EventMessageType.GameResult, null);
    }
}
