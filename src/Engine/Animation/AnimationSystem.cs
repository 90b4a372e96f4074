namespace Engine.Animation;

/// <summary>Steps every playing <see cref="Animator"/> once a frame, in the update phase after the behaviours' updates and routines.</summary>
public sealed class AnimationSystem : IEngineService
{
    private readonly SystemMembers<Animator> _animators = new();
    private EngineRuntime _runtime = null!;

    /// <summary>Animators that are active and enabled.</summary>
    public int Count => _animators.Count;

    public void Attach(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FramePhase.Update, Step);
    }

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => _animators.Remove(animator);

    private void Step(float deltaTime) =>
        _animators.Walk((this, deltaTime), static (animator, s) =>
        {
            var delta = animator.UseUnscaledTime ? s.Item1._runtime.Clock.UnscaledDeltaTime : s.Item2;
            s.Item1._runtime.Guard((animator, delta), static a => a.animator.Tick(a.delta));
        });
}
