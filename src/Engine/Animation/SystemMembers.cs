namespace Engine.Animation;

/// <summary>A component that an engine system steps each frame; the list keeps its slot.</summary>
internal interface ISystemMember
{
    ref int SystemSlot { get; }
}

/// <summary>
/// The members an engine system steps once a frame in the update phase, in the order they joined, each
/// step guarded so one fault does not stop the others. Members may leave or join during the step.
/// </summary>
internal sealed class SystemMembers<T>(Action<T, EngineRuntime, float> step) where T : class, ISystemMember
{
    private readonly SlotList<T> _members = new(static m => ref m.SystemSlot);
    private EngineRuntime _runtime = null!;

    public int Count => _members.Count;

    public void Attach(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FramePhase.Update, Step);
    }

    public void Add(T member) => _members.Add(member);

    public void Remove(T member) => _members.Remove(member);

    private void Step(float deltaTime) => _members.Walk((this, deltaTime), static (member, s) =>
        s.Item1._runtime.Guard((s.Item1, member, s.deltaTime), static x => x.Item1.Run(x.member, x.deltaTime)));

    private void Run(T member, float deltaTime) => step(member, _runtime, deltaTime);
}
