using System.Numerics;
using Common;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The enemy: an entity with its own animation state machine ("AniState" mirrors <see cref="status"/>), contact
/// damage to the hero, a stun, the stomp reactions (knock-away and the lethal spin of a combo), and the boss
/// variant with a HUD portrait, a glide to its spot and a rewarded death.
/// </summary>
public partial class Monster : BaseEntity, Engine.Physics.ITriggerEnter2D
{
    public const string AniState = "AniState";
    public const string ClickEffectPath = "Effect/Click";

    public RoleStatus status = RoleStatus.Idle;
    public Animator? animator;
    /// <summary>Set only while this is the registered live boss; its presence makes <see cref="DoDead"/> run the boss reward.</summary>
    public MainGameController? _controller;
    /// <summary>Where a boss glides to; zero means no target.</summary>
    public Vector3 targetPos;
    /// <summary>Where a knocked-away monster flies to.</summary>
    public Vector3 moveAway = new(15.19f, 6.2f, 0f);
    /// <summary>The hero that last touched the monster.</summary>
    public RoleController? controller;
    public string? deadMusicEffect;
    /// <summary>The stun stars over the head.</summary>
    public Animator? xuanyunAnimator;
    public Image? headIcon;
    public Sprite? headIconSources;
    public GameObject? comboIcon;
    public GameObject? _shadow;
    public ComboEntity? comboEntity;
    public bool inited;
    public Prefab? BoomEffact;
    public float mengbiTime = 1f;
    public float currentXuanYunTimeLeft;
    public Transform? parent;
    public bool BloodLock;
    public bool isHurtTrigger;

    /// <summary>The hero to tell about combo contact: the one that touched the monster, else the run's hero.</summary>
    protected RoleController? KnownHero => controller ?? Hero;

    public override void Init()
    {
        base.Init();
        animator = GetComponent<Animator>();
        if (xuanyunAnimator is not null)
        {
            xuanyunAnimator.GameObject.SetActive(false);
            xuanyunAnimator.Enabled = false;
        }
        if (isBoss) ShowPortrait();
        _shadow = Transform.Find("shadow")?.GameObject;
        _shadow?.SetActive(true);
        comboEntity = Transform.Find("Combo")?.GetComponent<ComboEntity>();
        if (comboEntity is not null) comboEntity.isTrigger = false;
        isHurtTrigger = false;
        var assets = EngineRuntime.Current.Assets;
        BoomEffact = assets.Contains(ClickEffectPath) ? assets.Load<Prefab>(ClickEffectPath) : null;
    }

    /// <summary>Called when a boss reaches the front of the view: the portrait again (so its gold divisor doubles once more).</summary>
    public virtual void InitBoss() => ShowPortrait();

    /// <summary>A boss's picture in the run screen's portrait; a boss with a portrait pays double kill gold.</summary>
    private void ShowPortrait()
    {
        if (manager?.controller is { } run) headIcon = run.GetBossHeadIcon();
        if (headIcon is null) return;
        headIcon.Transform.LocalScale = Vector3.One;
        headIcon.Sprite = headIconSources;
        goldConvertNum *= 2f;
    }

    /// <summary>Scaled by the hard degree once per object: a pooled monster keeps its values.</summary>
    public override void RefreshEntityBaseInfo()
    {
        if (inited) return;
        inited = true;
        base.RefreshEntityBaseInfo();
    }

    public override void GameRefresh(float dt)
    {
        if (currentXuanYunTimeLeft > 0f)
        {
            currentXuanYunTimeLeft -= dt;
            if (currentXuanYunTimeLeft < 0f)
            {
                currentXuanYunTimeLeft = 0f;
                DoXuanYun(false);
            }
        }
        else base.GameRefresh(dt);
        if (isBoss && targetPos != Vector3.Zero)
        {
            var glider = Transform.Parent ?? Transform;
            glider.Position = Vector3.Lerp(glider.Position, targetPos, dt * 3f);
        }
    }

    /// <summary>
    /// Starts (or extends) a stun: the monster leaves the scrolling road where it is and stands still;
    /// when the stun ends it goes back to the road, or disappears if its stretch of road has gone meanwhile.
    /// </summary>
    public void DoXuanYun(bool isXuanYun)
    {
        if (isXuanYun)
        {
            if (xuanyunAnimator is not null)
            {
                xuanyunAnimator.GameObject.SetActive(true);
                xuanyunAnimator.Enabled = true;
                if (xuanyunAnimator.GetCurrentStateInfo().Name is { Length: > 0 } stars) xuanyunAnimator.Play(stars);
            }
            var alreadyStunned = currentXuanYunTimeLeft > 0f;
            currentXuanYunTimeLeft = mengbiTime;
            if (alreadyStunned) return;
            parent = Transform.Parent;
            Transform.SetParent(null, true);
            return;
        }
        if (xuanyunAnimator is not null)
        {
            xuanyunAnimator.Enabled = false;
            xuanyunAnimator.GameObject.SetActive(false);
        }
        if (parent is { GameObject.IsDestroyed: false, GameObject.IsDestroying: false }) Transform.SetParent(parent, true);
        else if (parent is not null) GameObject.Destroy();
    }

    /// <summary>Sets the state and "AniState" when it changes.</summary>
    public void ChangeStatus(RoleStatus newStatus)
    {
        if (status == newStatus) return;
        status = newStatus;
        animator?.SetInteger(AniState, (int)newStatus);
    }

    public void MonsterPause()
    {
        if (animator is not null) animator.Enabled = false;
    }

    public void MonsterContinue()
    {
        if (animator is not null) animator.Enabled = true;
    }

    /// <summary>Monsters always award their kill gold; a blood-locked one takes no damage.</summary>
    public override void DoHurt(float amount, bool isShow) => base.DoHurt(BloodLock ? 0f : amount, true);

    public override void DoHurtEffect()
    {
        if (isBoss) EventDispatcher.FireEventHandler(EventMessageType.BossHpChange, new FloatEventParameters(curHp / Hp));
    }
}
