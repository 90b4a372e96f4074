using Common;
using Engine;
using Engine.Physics;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>The common base of pickups: a bare one that reaches the left border outside map levels is removed.</summary>
public class PropRoot : Behaviour, ITriggerEnter2D
{
    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        if (IsLeftBorder(other) && GameManager.Instance() is not { isFromMap: true }) GameObject.Destroy();
    }

    protected static bool IsLeftBorder(Collider2D other) => other.CompareTag(Tags.Border) && other.Name == "Left";
}
