using Common;
using Engine.Animation;

namespace Quorvane.World;

/// <summary>On a monster's idle state: entering it puts the monster's state and "AniState" back to idle.</summary>
public class MonsterIdle : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (animator.GetComponent<Monster>() is not { } monster || monster.status == RoleStatus.Idle) return;
        monster.status = RoleStatus.Idle;
        animator.SetInteger(Monster.AniState, (int)RoleStatus.Idle);
    }
}

/// <summary>The same idle reset under the name the hero's state behaviours give it.</summary>
public sealed class Idles : MonsterIdle;
