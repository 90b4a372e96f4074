using Engine;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>
/// Opens message widgets under the scene's "Canvas". A widget asked for while the scene has no canvas (the
/// loading scene between two screens) waits here and opens on the next scene that has one, in the order
/// asked, so no message is lost in a scene change.
/// </summary>
public static class MessageQueue
{
    private static readonly Queue<(string Path, Action<GameObject> Setup)> Waiting = new();
    private static EngineRuntime? _owner;

    public static int WaitingCount => OwnedByCurrent().Count;

    /// <summary>Makes the widget at <paramref name="path"/> now, or as soon as a canvas exists, and runs <paramref name="setup"/> on it.</summary>
    public static void Open(string path, Action<GameObject> setup)
    {
        var waiting = OwnedByCurrent();
        if (GameObject.Find("Canvas") is null)
        {
            waiting.Enqueue((path, setup));
            return;
        }
        Create(path, setup);
    }

    /// <summary>Opens what waited, once a scene with a canvas is loaded.</summary>
    public static void Flush()
    {
        var waiting = OwnedByCurrent();
        while (waiting.Count > 0 && GameObject.Find("Canvas") is not null)
        {
            var (path, setup) = waiting.Dequeue();
            Create(path, setup);
        }
    }

    /// <summary>Flushes the queue after every scene load of <paramref name="runtime"/>.</summary>
    public static void Attach(EngineRuntime runtime) => runtime.Scenes.SceneLoaded += _ => Flush();

    private static void Create(string path, Action<GameObject> setup)
    {
        if (UIManager.Instance()?.CreateUI(path) is { } widget) setup(widget);
    }

    private static Queue<(string, Action<GameObject>)> OwnedByCurrent()
    {
        if (_owner != EngineRuntime.Current) Waiting.Clear();
        _owner = EngineRuntime.Current;
        return Waiting;
    }
}
