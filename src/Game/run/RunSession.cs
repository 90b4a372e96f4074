using Engine;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>The run half of the game manager's object: the controller of the run now playing.</summary>
public sealed class RunSession : Behaviour
{
    public MainGameController? controller;

    public static RunSession Of(GameManager manager) => manager.GetComponent<RunSession>() ?? manager.GameObject.AddComponent<RunSession>();
}

public static class GameManagerRunSession
{
    extension(GameManager manager)
    {
        /// <summary>The controller of the current run; null between runs.</summary>
        public MainGameController? controller
        {
            get => RunSession.Of(manager).controller;
            set => RunSession.Of(manager).controller = value;
        }
    }
}
