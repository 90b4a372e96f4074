namespace Engine;

/// <summary>Destroy requests wait here until the end of the frame, so destroying inside any callback is safe.</summary>
internal sealed class Destroyer(EngineRuntime runtime)
{
    private readonly List<Request> _requests = new();

    public void Queue(GameObject target, float delay)
    {
        if (target.IsDestroyed) return;
        if (delay <= 0f) target.IsDestroying = true;
        _requests.Add(new Request(target, null, runtime.Clock.Time + delay));
    }

    public void Queue(Component target, float delay)
    {
        if (target.IsDestroyed) return;
        if (target is Transform) throw new InvalidOperationException("a transform goes only with its object");
        _requests.Add(new Request(null, target, runtime.Clock.Time + delay));
    }

    /// <summary>Destroys what is due; requests made meanwhile (by OnDestroy) are handled in the same flush.</summary>
    public void Flush()
    {
        var now = runtime.Clock.Time;
        for (var i = 0; i < _requests.Count; i++)
        {
            var r = _requests[i];
            if (r.Due > now + 1e-7) continue;
            _requests.RemoveAt(i--);
            if (r.Object is { IsDestroyed: false } go) go.TearDown();
            else if (r.Component is { IsDestroyed: false } c) c.GameObject.RemoveComponent(c);
        }
    }

    private readonly record struct Request(GameObject? Object, Component? Component, double Due);
}
