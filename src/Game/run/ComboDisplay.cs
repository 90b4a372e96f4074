using Common;
using Engine.Animation;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>The combo counter's pop-in: when it has played, the counter goes to its done state.</summary>
public sealed class ComboShow : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (stateInfo.NormalizedTime >= 1f) animator.SetInteger(RoleController.AniState, (int)ComboStatus.ComboDone);
    }
}

/// <summary>The combo counter's pulse for a growing chain: when it has played, the counter goes to its done state.</summary>
public sealed class ComboContinue : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (stateInfo.NormalizedTime >= 1f) animator.SetInteger(RoleController.AniState, (int)ComboStatus.ComboDone);
    }
}

/// <summary>The last state of the combo counter or the praise banner: when it has played, both go back to idle.</summary>
public sealed class GameComboDone : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (stateInfo.NormalizedTime >= 1f) animator.SetInteger(RoleController.AniState, (int)ComboStatus.ComboIdle);
    }
}

/// <summary>Marks the combo display's states; it has no behaviour of its own.</summary>
public sealed class GameComboStatus : StateMachineBehaviour;

/// <summary>
/// The hero's continuous-attack state: it fires once every <see cref="RoleController.attackOffset"/> seconds
/// while the state lasts.
/// </summary>
public sealed class ContinueAttack : StateMachineBehaviour
{
    private float _timer;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
        _timer = animator.GetComponent<RoleController>()?.attackOffset ?? 1f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<RoleController>() is not { } hero) return;
        _timer -= Engine.Time.DeltaTime;
        if (_timer >= 0f) return;
        _timer += hero.attackOffset;
        hero.DoAttackResult();
    }
}
