namespace Engine.Animation;

/// <summary>Steps every playing <see cref="Animator"/> once a frame, in the update phase after the behaviours' updates and routines.</summary>
public sealed class AnimationSystem : IEngineService
{
    private readonly SystemMembers<Animator> _animators =
        new(static (animator, runtime, delta) => animator.Tick(animator.UseUnscaledTime ? runtime.Clock.UnscaledDeltaTime : delta));

    /// <summary>Animators that are active and enabled.</summary>
    public int Count => _animators.Count;

    public void Attach(EngineRuntime runtime) => _animators.Attach(runtime);

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => _animators.Remove(animator);
}
