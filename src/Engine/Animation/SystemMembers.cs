namespace Engine.Animation;

/// <summary>A component that an engine system steps each frame; the list keeps its slot.</summary>
internal interface ISystemMember
{
    int SystemSlot { get; set; }
}

/// <summary>
/// The members an engine system steps once a frame in the update phase, in the order they joined, each
/// step guarded so one fault does not stop the others. Members may leave or join during the step: a leaver
/// leaves a hole that is closed afterwards, a joiner is stepped from the next frame on.
/// </summary>
internal sealed class SystemMembers<T>(Action<T, EngineRuntime, float> step) where T : class, ISystemMember
{
    private EngineRuntime _runtime = null!;
    private T?[] _items = new T?[64];
    private int _count;
    private int _holes;
    private bool _walking;

    public int Count => _count - _holes;

    public void Attach(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FramePhase.Update, Step);
    }

    public void Add(T member)
    {
        if (member.SystemSlot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        member.SystemSlot = _count;
        _items[_count++] = member;
    }

    public void Remove(T member)
    {
        var slot = member.SystemSlot;
        if (slot < 0) return;
        _items[slot] = null;
        member.SystemSlot = -1;
        _holes++;
        if (!_walking) Compact();
    }

    private void Step(float deltaTime)
    {
        _walking = true;
        try
        {
            var n = _count;
            for (var i = 0; i < n; i++)
                if (_items[i] is { } member) _runtime.Guard((step, member, _runtime, deltaTime), static s => s.step(s.member, s._runtime, s.deltaTime));
        }
        finally
        {
            _walking = false;
            if (_holes > 0) Compact();
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            if (_items[r] is not { } member) continue;
            _items[w] = member;
            member.SystemSlot = w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
