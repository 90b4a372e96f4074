using Engine.Animation;

namespace Engine.Particles;

/// <summary>Steps every enabled <see cref="ParticleSystem"/> once a frame in the update phase.</summary>
public sealed class ParticleSimulation : IEngineService
{
    private readonly SystemMembers<ParticleSystem> _systems = new();
    private EngineRuntime _runtime = null!;

    /// <summary>Particle systems that are active and enabled.</summary>
    public int Count => _systems.Count;

    public void Attach(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FramePhase.Update, Step);
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);
    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    private void Step(float deltaTime) =>
        _systems.Walk((_runtime, deltaTime), static (system, s) => s._runtime.Guard((system, s.deltaTime), static p => p.system.Simulate(p.deltaTime)));
}
