using Engine;
using Engine.Physics;
using Common;

namespace Quorvane.World;

/// <summary>A strip of scenery that slides left in real time, paused or not, jumping back by <see cref="jump"/> once it passes <see cref="wrapBelow"/>.</summary>
public abstract class ScrollingStrip : Behaviour
{
    public float Speed;
    protected float wrapBelow = float.NegativeInfinity;
    protected float jump;

    protected override void Update()
    {
        var x = Transform.LocalPosition.X - Speed * Time.UnscaledDeltaTime;
        if (x < wrapBelow) x += jump;
        Transform.LocalPosition = Transform.LocalPosition with { X = x };
    }
}

/// <summary>A backdrop strip two screens long.</summary>
public sealed class BGAControl : ScrollingStrip
{
    public BGAControl()
    {
        Speed = 0.2f;
        wrapBelow = -18.44f;
        jump = 36.88f;
    }
}

/// <summary>A ground strip.</summary>
public sealed class GroundControl : ScrollingStrip
{
    public GroundControl()
    {
        Speed = 3f;
        wrapBelow = -9.5f;
        jump = 19f;
    }
}

/// <summary>A foreground strip that passes once.</summary>
public sealed class QianControl : ScrollingStrip
{
    public QianControl() => Speed = 3f;
}

/// <summary>A star that vanishes when the hero touches it.</summary>
public sealed class StarControl : Behaviour, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.Player)) GameObject.Destroy();
    }
}
