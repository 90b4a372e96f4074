/*
 * Switches a power's effects on and off across the hero, the game speed and the flags of the
 * owning BuffSystem. AddBuff calls OnStart before a new buff joins the list, and again when a
 * running one is extended, so start effects must assign values rather than accumulate them. The
 * system counts LetfTime down, and once it drops below zero removes the buff and calls OnEnd.
 */
using Quorvane.Core;
namespace Quorvane.Run;

/// <summary>One timed power on the hero, with the effects it has when it starts and when it ends.</summary>
public sealed class Buff
{
    public const float FlyEndFloorSeconds = 2f;
    public const float FlyEndBlinkSeconds = 3f;

    public Buff(BuffType type, float time, float value, BuffSystem parent)
    {
        Type = type;
        // LastTime stays fixed while an extension can raise LetfTime above it: a buff given 8
        // seconds with 3 left, added again for 10, has LastTime 8 and LetfTime 10.
        LastTime = time;
        LetfTime = time;
        buffValue = value;
        ParentSys = parent;
        role = parent.role;
    }

    public BuffType Type { get; }

    /// <summary>The duration it was given.</summary>
    public float LastTime { get; }

    /// <summary>Seconds left.</summary>
    public float LetfTime { get; set; }

    public float buffValue { get; }
    public BuffSystem ParentSys { get; }
    public RoleController role { get; }

    public void OnStart()
    {
        ShowEffect(true);
        switch (Type)
        {
            case BuffType.Invincible:
                role.isAvoidence = true;
                ParentSys.IsInvincibleTime = true;
                break;
            case BuffType.Sprint:
                role.isAvoidence = true;
                // Sprint sets GameSpeed's invincible switch; the Invincible buff leaves GameSpeed
                // alone.
                GameSpeed.SetInvincible(true);
                break;
            case BuffType.Fly:
                role.isAvoidence = true;
                role.DoFly(true);
                GameSpeed.SetFly(true);
                ParentSys.IsInFlyTime = true;
                // Called after the flag changes, here and in OnEnd, so the flag already holds the
                // new state.
                ParentSys.mainGame?.InvincibleState();
                break;
            case BuffType.Treasure:
                ParentSys.IsInTreasureTime = true;
                break;
            case BuffType.AtkSpeedUp:
                // A value of 0.5 gives 1.5. Extending the buff keeps its first value, so the
                // factor does not stack.
                role.atkSpeedUp = 1f + buffValue;
                break;
        }
    }

    /// <summary>Runs after the buff has left the list, so "no other protecting buff" sees the rest.</summary>
    public void OnEnd()
    {
        ShowEffect(false);
        switch (Type)
        {
            case BuffType.Invincible:
                role.isAvoidence = !ParentSys.CanFinishInvincible();
                ParentSys.IsInvincibleTime = false;
                break;
            case BuffType.Sprint:
                // If Sprint ends while Fly is still listed, CanFinishInvincible is false and
                // isAvoidence stays true.
                role.isAvoidence = !ParentSys.CanFinishInvincible();
                GameSpeed.SetInvincible(false);
                break;
            case BuffType.Fly:
                role.isAvoidence = !ParentSys.CanFinishInvincible();
                role.DoFly(false);
                GameSpeed.SetFly(false);
                ParentSys.IsInFlyTime = false;
                ParentSys.mainGame?.InvincibleState();
                role.mainGame?.AirGround?.SetActive(FlyEndFloorSeconds);
                role.StartDoAvoidence(FlyEndBlinkSeconds);
                break;
            case BuffType.Treasure:
                ParentSys.IsInTreasureTime = false;
                break;
            case BuffType.AtkSpeedUp:
                role.atkSpeedUp = 1f;
                break;
        }
    }

    private void ShowEffect(bool visible)
    {
        if (Type == BuffType.AtkSpeedUp) return;
        var index = (int)Type;
        // The enum's number is the index into EffectPrefabs; a list too short or a null entry just
        // shows nothing.
        if (index < role.EffectPrefabs.Count) role.EffectPrefabs[index]?.SetActive(visible);
    }
}
