/*
 * Reads the start value through the getter once, then writes the interpolated value through the
 * setter at every applied progress.
 */
namespace Engine.Tweening;

/// <summary>Tweens any value through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;

    public ValueTween(object? target, GameObject? owner, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, owner, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
    }

    protected override void Begin() => _start = _getter();

    protected override void Apply(float progress)
    {
        // Goto and Complete reach this point without the owner check that Advance makes, so it is
        // repeated here.
        if (Owner is { IsDestroyed: true }) return;
        _setter(_lerp(_start, _end, progress));
    }
}
