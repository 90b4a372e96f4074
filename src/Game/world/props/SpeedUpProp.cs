using Common;
using Engine.Physics;
using Engine.Rendering;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// The special-gun pickup that comes out of a box: it shows the picture of its gun and, once it has landed,
/// sends <see cref="Props.eventType"/> with <see cref="Props.num"/> (the box's gun index) when the hero takes it.
/// </summary>
public sealed class SpeedUpProp : Props
{
    public readonly List<Sprite?> weapons = new();
    public bool isActivate = true;

    /// <summary>Shows the picture of special gun <paramref name="index"/> (from 0).</summary>
    public void ChangWeapon(int index)
    {
        if (index < 0 || index >= weapons.Count || GetComponent<SpriteRenderer>() is not { } renderer) return;
        renderer.Sprite = weapons[index];
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isActivate) return;
        if (other.CompareTag(Tags.RoleBoddy))
        {
            AudioManager.Instance()?.PlayEffect(musicEffect);
            EventDispatcher.FireEventHandler(eventType, new FloatEventParameters(num));
            Owner().Destroy();
        }
        else if (IsLeftBorder(other) || other.CompareTag(Tags.DeadLine) && GameManager.Instance() is { isFromMap: true })
        {
            Owner().Destroy();
        }
    }

    private Engine.GameObject Owner() => Transform.Parent?.GameObject ?? GameObject;
}
