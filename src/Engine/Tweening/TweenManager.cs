namespace Engine.Tweening;

/// <summary>Advances every live tween once a frame; sequences drive their own children.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _active = new();

    public int ActiveCount => _active.Count;

    public T Add<T>(T tween) where T : Tween
    {
        _active.Add(tween);
        return tween;
    }

    public Sequence Sequence(GameObject? owner = null) => Add(new Sequence(owner));

    internal void Adopt(Tween child, Sequence parent)
    {
        child.ParentSequence = parent;
        _active.Remove(child);
    }

    /// <summary>Kills the tweens of a target (an object, a component or any value they were made for).</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var t in _active)
        {
            if (t.IsKilled || !(ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target))) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal void KillTarget(GameObject owner)
    {
        foreach (var t in _active)
            if (ReferenceEquals(t.Owner, owner)) t.Kill();
    }

    internal void Update(float delta, float unscaledDelta)
    {
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _active[i];
            if (!t.IsKilled) t.Advance(t.IgnoresTimeScale ? unscaledDelta : delta);
        }
        for (var i = _active.Count - 1; i >= 0; i--)
            if (_active[i].IsKilled || _active[i].IsComplete) _active.RemoveAt(i);
    }
}
