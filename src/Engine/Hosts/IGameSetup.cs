namespace Engine.Hosts;

/// <summary>What a game gives a host: how to fill the engine (assets, scenes) and the first scene.</summary>
public interface IGameSetup
{
    /// <summary>Registers assets and scenes; called once, with the runtime current.</summary>
    void Configure(EngineRuntime runtime);

    /// <summary>The scene the host opens first.</summary>
    string FirstScene { get; }

    /// <summary>Called on the main thread right before the first scene opens (Configure may have run on another).</summary>
    void BeforeFirstScene(EngineRuntime runtime) { }
}
