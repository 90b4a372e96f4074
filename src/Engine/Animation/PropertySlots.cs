/*
 * Gives the things an animator drives one shape: an index, a way to write, and a way back to the
 * starting value. PropertySlot handles single floats of a transform, a colour or the active flag,
 * and SpriteSlot handles a picture. Both capture their default while being constructed, so a slot
 * must be created before animation changes its target. Restore goes through the ordinary Write,
 * which leaves a target that already holds the value untouched.
 */
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Something an animator drives, numbered among its kind, that can go back to its value when bound.</summary>
internal abstract class BoundSlot(int index)
{
    public int Index { get; } = index;

    public abstract void Restore();
}

/// <summary>One float property of one object that an animator drives, with its value when bound.</summary>
internal sealed class PropertySlot : BoundSlot
{
    private readonly Transform _target;
    /// <summary>
    /// May be null for a slot of another kind; the colour cases of Read and Write dereference it,
    /// so a colour property needs a target.
    /// </summary>
    private readonly IColorTarget? _color;

    public PropertySlot(int index, Transform target, IColorTarget? color, AnimatedProperty property) : base(index)
    {
        _target = target;
        _color = color;
        Property = property;
        // Read uses the three members set above, so this has to stay last.
        Default = Read();
    }

    public AnimatedProperty Property { get; }
    public float Default { get; }

    /// <summary>
    /// The active flag is read as 1 or 0 so that it can be driven by a curve like any number. A
    /// property with no case reads as 0, and Write has no branch for it.
    /// </summary>
    public float Read() => Property switch
    {
        AnimatedProperty.PositionX => _target.LocalPosition.X,
        AnimatedProperty.PositionY => _target.LocalPosition.Y,
        AnimatedProperty.PositionZ => _target.LocalPosition.Z,
        AnimatedProperty.Rotation => _target.LocalRotation,
        AnimatedProperty.ScaleX => _target.LocalScale.X,
        AnimatedProperty.ScaleY => _target.LocalScale.Y,
        AnimatedProperty.ColorR => _color!.Color.R,
        AnimatedProperty.ColorG => _color!.Color.G,
        AnimatedProperty.ColorB => _color!.Color.B,
        AnimatedProperty.ColorA => _color!.Color.A,
        AnimatedProperty.Active => _target.GameObject.ActiveSelf ? 1f : 0f,
        _ => 0f,
    };

    /// <summary>Writes <paramref name="value"/>, touching the target only when it changes.</summary>
    public void Write(float value)
    {
        // The comparison is exact, so even a tiny difference is written.
        if (Read() == value) return;
        var t = _target;
        switch (Property)
        {
            // A slot owns one component only: the current vector is copied with that part replaced
            // and assigned whole, so other slots can drive the remaining axes. The colour cases
            // work the same way.
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = value }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = value }; break;
            case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = value }; break;
            case AnimatedProperty.Rotation: t.LocalRotation = value; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = value }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = value }; break;
            case AnimatedProperty.ColorR: _color!.Color = _color.Color with { R = value }; break;
            case AnimatedProperty.ColorG: _color!.Color = _color.Color with { G = value }; break;
            case AnimatedProperty.ColorB: _color!.Color = _color.Color with { B = value }; break;
            case AnimatedProperty.ColorA: _color!.Color = _color.Color with { A = value }; break;
            // A curve may pass through values between 0 and 1; 0.5 and above means active, so 0.7
            // activates and 0.3 deactivates.
            case AnimatedProperty.Active: t.GameObject.SetActive(value >= 0.5f); break;
        }
    }

    public override void Restore() => Write(Default);

    /// <summary>
    /// Relies on the enum declaring the colour channels next to each other, from ColorR to ColorA.
    /// </summary>
    public static bool IsColor(AnimatedProperty p) => p is >= AnimatedProperty.ColorR and <= AnimatedProperty.ColorA;
}

/// <summary>The picture of one object that an animator switches, with the picture it had when bound.</summary>
internal sealed class SpriteSlot(int index, ISpriteTarget target) : BoundSlot(index)
{
    public Sprite? Default { get; } = target.Sprite;

    public void Write(Sprite? sprite)
    {
        if (target.Sprite != sprite) target.Sprite = sprite;
    }

    public override void Restore() => Write(Default);
}
