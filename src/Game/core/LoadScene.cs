namespace Quorvane.Core;

/// <summary>The loading scene every scene change passes through (the menus build it); it opens the scene the game manager names.</summary>
public static class LoadScene
{
    public const string SceneName = "LoadScene";
}
