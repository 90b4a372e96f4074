using Common;
using Engine;
using Engine.Animation;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// A stand-in figure for an opening animation: it plays the birth pose when created, and its animation's events
/// start the run (the real hero shows), play its fall and end it.
/// </summary>
public sealed class TempRole : Behaviour
{
    public const string AniState = "AniState";

    public Animator? animator;
    /// <summary>The real hero, shown when the opening hands over.</summary>
    public GameObject? realRole;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        animator?.SetInteger(AniState, (int)RoleStatus.Brith);
    }

    /// <summary>Animation event: the run begins, the real hero takes over.</summary>
    public void SetGameStart()
    {
        if (GameManager.Instance() is { } manager) manager.IsGameOn = true;
        realRole?.SetActive(true);
        animator?.SetInteger(AniState, (int)RoleStatus.Idle);
    }

    /// <summary>Animation event: the figure falls.</summary>
    public void ChangeToDead() => animator?.SetInteger(AniState, (int)RoleStatus.Dead);

    /// <summary>The fall has played.</summary>
    public void DeadDone() => animator?.SetInteger(AniState, (int)RoleStatus.Idle);
}

/// <summary>On the stand-in's fall state: when it has played, the figure's fall is done.</summary>
public sealed class TempRoleDead : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (stateInfo.NormalizedTime >= 1f) animator.GetComponent<TempRole>()?.DeadDone();
    }
}

/// <summary>On the stand-in's exit state: it follows the state's progress and changes nothing.</summary>
public sealed class TempRoleExit : StateMachineBehaviour
{
    public float progress;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => progress = stateInfo.NormalizedTime;
}
