using Engine.Routines;

namespace Engine.Scenes;

/// <summary>Progress of a scene load that completes over the coming frames.</summary>
public sealed class AsyncOperation : IYieldInstruction
{
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }

    /// <summary>While false the load stops at 0.9 and waits, as a loading screen may want.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
