using Engine.Animation;

namespace Engine.Particles;

/// <summary>Steps every enabled <see cref="ParticleSystem"/> once a frame in the update phase.</summary>
public sealed class ParticleSimulation : IEngineService
{
    private readonly SystemMembers<ParticleSystem> _systems = new(static (system, _, delta) => system.Simulate(delta));

    /// <summary>Particle systems that are active and enabled.</summary>
    public int Count => _systems.Count;

    public void Attach(EngineRuntime runtime) => _systems.Attach(runtime);

    internal void Add(ParticleSystem system) => _systems.Add(system);
    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
