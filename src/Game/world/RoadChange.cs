using Common;
using Engine;
using Engine.Physics;

namespace Quorvane.World;

/// <summary>Removes its parent once the right screen border reaches it.</summary>
public sealed class RoadChange : Behaviour, ITriggerEnter2D
{
    public const string RightBorderName = "Right";

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Border) && other.GameObject.Name == RightBorderName)
            Transform.Parent?.GameObject.Destroy();
    }
}
