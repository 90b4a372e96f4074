using Common;
using Engine.Animation;

namespace Quorvane.Run;

/// <summary>Base of the behaviours on the hero's animation states: they find the hero on the animated object.</summary>
public abstract class RoleStateBehaviour : StateMachineBehaviour
{
    protected RoleController? role;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        role = animator.GetComponent<RoleController>();
        if (role is not null) Entered(role, stateInfo);
    }

    protected virtual void Entered(RoleController hero, AnimatorStateInfo stateInfo) { }
}

/// <summary>Running: the shadow shows; a hero without HP goes to the dead state.</summary>
public sealed class RoleRun : RoleStateBehaviour
{
    protected override void Entered(RoleController hero, AnimatorStateInfo stateInfo)
    {
        hero.shadow?.SetActive(true);
        if (hero.playerStatus != RoleStatus.Run) hero.ChangeRoleStatus(RoleStatus.Run);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (role is { curHp: <= 0f }) role.ChangeRoleStatus(RoleStatus.Dead);
    }
}

/// <summary>The ground jump: its progress decides whether an air jump may follow.</summary>
public sealed class RoleJump : RoleStateBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (role is not null) role.stateInfo = stateInfo;
    }
}

public sealed class RoleJump2 : RoleStateBehaviour
{
    protected override void Entered(RoleController hero, AnimatorStateInfo stateInfo) => hero.playerStatus = RoleStatus.Jump2;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (role is not null) role.stateInfo = stateInfo;
    }
}

/// <summary>Airborne after a hurt or in the flight buff: stopped, with the flight gravity.</summary>
public sealed class RoleFly : RoleStateBehaviour
{
    protected override void Entered(RoleController hero, AnimatorStateInfo stateInfo)
    {
        hero.playerStatus = RoleStatus.Fly;
        hero.Velocity = System.Numerics.Vector2.Zero;
        hero.RefreshFlyStatus(true);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => role?.RefreshFlyStatus(false);
}

/// <summary>At the end of the hurt animation: running on ground, else airborne.</summary>
public sealed class RoleHurt : RoleStateBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (role is null || stateInfo.NormalizedTime < 1f) return;
        role.ChangeRoleStatus(role.isInGround() ? RoleStatus.Run : RoleStatus.Fly);
    }
}

public sealed class RoleIdle : RoleStateBehaviour
{
    protected override void Entered(RoleController hero, AnimatorStateInfo stateInfo)
    {
        if (hero.playerStatus == RoleStatus.Idle) return;
        hero.playerStatus = RoleStatus.Idle;
        hero.animator?.SetInteger(RoleController.AniState, (int)RoleStatus.Idle);
    }
}

/// <summary>On the hero's attack state; it adds nothing to the state.</summary>
public sealed class RoleAttack : RoleStateBehaviour;
