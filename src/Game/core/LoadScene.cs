using Engine;

namespace Quorvane.Core;

/// <summary>
/// The loading scene every scene change passes through: it makes sure the managers exist and opens the
/// scene that the game manager names.
/// </summary>
public sealed class LoadScene : Behaviour
{
    public const string SceneName = "LoadScene";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, _ => new GameObject(SceneName).AddComponent<LoadScene>());

    protected override void Start()
    {
        Managers.Ensure();
        var next = GameManager.Instance()?.NextSceneName() ?? "HomeScene";
        EngineRuntime.Current.Scenes.LoadScene(next);
    }
}
