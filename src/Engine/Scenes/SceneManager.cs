using Engine.Diagnostics;

namespace Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is built by its registered builder; loading replaces every object of the
/// active scene except those kept across loads. Loads take effect at the end of the frame.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<GameObject> _walk = new();
    private PendingLoad? _pending;
    private GameObject? _constructionRoot;
    private int _constructionDepth;
    private bool _creatingConstructionRoot;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad");
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The registered scene names, in order.</summary>
    public IReadOnlyList<string> Names => _builders.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>Replaces the active scene with <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name) => Request(name, null);

    /// <summary>Loads over the coming frames, reporting progress; the returned operation can be waited on.</summary>
    public AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        Request(name, op);
        return op;
    }

    private void Request(string name, AsyncOperation? op)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"scene '{name}' is not registered");
            return;
        }
        _pending = new PendingLoad(name, op, _runtime.Clock.FrameCount);
    }

    /// <summary>Called at the very end of a frame.</summary>
    internal void ProcessPendingLoad()
    {
        if (_pending is not { } p) return;
        if (p.Operation is { } op)
        {
            // An asynchronous load spends a frame "loading" before it can activate.
            if (_runtime.Clock.FrameCount <= p.RequestedFrame) return;
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation) return;
        }
        _pending = null;
        LoadNow(p.Name);
        p.Operation?.Complete();
    }

    /// <summary>Builds <paramref name="name"/> at once, replacing the active scene. Hosts and tests call this at start.</summary>
    public Scene LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new InvalidOperationException($"scene '{name}' is not registered");
        var old = ActiveScene;
        foreach (var root in old.Roots.Reverse().ToArray()) root.TearDown();
        old.IsLoaded = false;
        var scene = new Scene(name);
        ActiveScene = scene;
        _runtime.Clock.ResetLevelTime();
        builder(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    internal void MakePersistent(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Log.Warn($"'{go.Name}' is not a root object; only roots survive scene loads");
            return;
        }
        if (go.OwnerScene == Persistent) return;
        RemoveRoot(go);
        AddRoot(go, Persistent);
    }

    // Construction: objects created while a template is being built are parked under an inactive root.

    internal void BeginConstruction()
    {
        EnsureConstructionRoot();
        _constructionDepth++;
    }

    internal void EndConstruction() => _constructionDepth--;

    internal GameObject ConstructionRoot => EnsureConstructionRoot();

    internal void AdoptNewRoot(GameObject go)
    {
        if (_creatingConstructionRoot)
        {
            // The parking root itself: inactive and in no scene.
            go.SetActive(false);
            return;
        }
        if (_constructionDepth > 0) go.Transform.SetParent(_constructionRoot!.Transform, false);
        else AddRoot(go, ActiveScene);
    }

    private GameObject EnsureConstructionRoot()
    {
        if (_constructionRoot is null)
        {
            _creatingConstructionRoot = true;
            _constructionRoot = new GameObject("(templates)");
            _creatingConstructionRoot = false;
        }
        return _constructionRoot;
    }

    internal void AddRoot(GameObject go, Scene scene)
    {
        go.OwnerScene = scene;
        scene.Roots.Add(go);
        go.RefreshActiveInHierarchy();
    }

    internal void RemoveRoot(GameObject go)
    {
        go.OwnerScene?.Roots.Remove(go);
        go.OwnerScene = null;
    }

    internal int RootIndex(GameObject go) => go.OwnerScene?.Roots.IndexOf(go) ?? -1;

    internal GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        if (slash >= 0)
        {
            var root = FindRoot(ActiveScene, first) ?? FindRoot(Persistent, first);
            if (root is null) return null;
            var t = root.Transform.Find(path[(slash + 1)..]);
            return t is not null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
        }
        return FindInScene(ActiveScene, go => go.Name == path) ?? FindInScene(Persistent, go => go.Name == path);
    }

    internal GameObject? FindWithTag(string tag) =>
        FindInScene(ActiveScene, go => go.Tag == tag) ?? FindInScene(Persistent, go => go.Tag == tag);

    /// <summary>Every component of type <typeparamref name="T"/> on active objects of the loaded scenes.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in ActiveScene.Roots) root.GetComponentsInChildren(results, includeInactive);
        foreach (var root in Persistent.Roots) root.GetComponentsInChildren(results, includeInactive);
    }

    private static GameObject? FindRoot(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
            if (root.ActiveInHierarchy && root.Name == name) return root;
        return null;
    }

    private GameObject? FindInScene(Scene scene, Func<GameObject, bool> match)
    {
        _walk.Clear();
        for (var i = scene.Roots.Count - 1; i >= 0; i--) _walk.Add(scene.Roots[i]);
        while (_walk.Count > 0)
        {
            var go = _walk[^1];
            _walk.RemoveAt(_walk.Count - 1);
            if (!go.ActiveInHierarchy) continue;
            if (match(go)) { _walk.Clear(); return go; }
            var t = go.Transform;
            for (var i = t.ChildCount - 1; i >= 0; i--) _walk.Add(t.GetChild(i).GameObject);
        }
        return null;
    }

    private readonly record struct PendingLoad(string Name, AsyncOperation? Operation, int RequestedFrame);
}
