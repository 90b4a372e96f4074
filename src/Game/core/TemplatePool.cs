using System.Numerics;
using Engine;
using Engine.Assets;

namespace Quorvane.Core;

/// <summary>A component of a pooled copy that resets itself when the copy is taken again or put back.</summary>
public interface IPooled
{
    /// <summary>A parked copy was placed and woken again; the first copy gets its usual Awake and Start instead.</summary>
    void OnTaken();

    /// <summary>The copy is about to be parked.</summary>
    void OnReturned();
}

/// <summary>
/// Copies of templates kept for reuse, so that what is made and removed every few frames (bullets, coins)
/// allocates nothing once warm. Parked copies wait inactive under the scene object "Pool" and go with the
/// scene. <see cref="Return"/> parks a copy made here and destroys anything else; a copy returned twice is
/// parked once; a parked copy that something destroyed is skipped.
/// </summary>
public sealed class TemplatePool : Behaviour
{
    public const string ObjectName = "Pool";

    private static TemplatePool? _current;
    private static readonly List<IPooled> hooks = new();
    private readonly Dictionary<Prefab, Stack<GameObject>> _parked = new();

    /// <summary>The active scene's pool, made on first use.</summary>
    public static TemplatePool Current
    {
        get
        {
            if (_current is { GameObject.IsDestroyed: false, GameObject.IsDestroying: false }) return _current;
            _current = new GameObject(ObjectName).AddComponent<TemplatePool>();
            return _current;
        }
    }

    /// <summary>Copies of <paramref name="template"/> parked for reuse.</summary>
    public int ParkedCount(Prefab template) => _parked.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>A copy at a world position under <paramref name="parent"/> (null: the scene root): a parked one woken, or a new one.</summary>
    public static GameObject Take(Prefab template, Vector3 position, Transform? parent = null) => Current.TakeCopy(template, position, parent);

    /// <summary>Parks a copy made by a pool; destroys anything else.</summary>
    public static void Return(GameObject copy)
    {
        var mark = copy.GetComponent<PooledCopy>();
        if (mark is null || copy.IsDestroyed || copy.IsDestroying)
        {
            copy.Destroy();
            return;
        }
        if (mark.parked) return;
        mark.parked = true;
        Notify(copy, taken: false);
        copy.SetActive(false);
        var pool = Current;
        copy.Transform.SetParent(pool.Transform, false);
        pool.Stack(mark.template!).Push(copy);
    }

    /// <summary>Whether <paramref name="copy"/> waits in a pool.</summary>
    public static bool IsParked(GameObject copy) => copy.GetComponent<PooledCopy>() is { parked: true };

    private GameObject TakeCopy(Prefab template, Vector3 position, Transform? parent)
    {
        var stack = Stack(template);
        while (stack.Count > 0)
        {
            var copy = stack.Pop();
            if (copy.IsDestroyed || copy.IsDestroying) continue;
            copy.GetComponent<PooledCopy>()!.parked = false;
            copy.Transform.SetParent(parent, false);
            copy.Transform.Position = position;
            copy.SetActive(true);
            Notify(copy, taken: true);
            return copy;
        }
        var made = template.Instantiate(position, parent);
        made.AddComponent<PooledCopy>().template = template;
        return made;
    }

    private Stack<GameObject> Stack(Prefab template)
    {
        if (!_parked.TryGetValue(template, out var stack)) _parked[template] = stack = new Stack<GameObject>();
        return stack;
    }

    private static void Notify(GameObject copy, bool taken)
    {
        hooks.Clear();
        copy.GetComponentsInChildren(hooks, includeInactive: true);
        foreach (var hook in hooks)
        {
            if (taken) hook.OnTaken();
            else hook.OnReturned();
        }
        hooks.Clear();
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    /// <summary>Marks a copy made by a pool: its template, and whether it is parked.</summary>
    private sealed class PooledCopy : Component
    {
        public Prefab? template;
        public bool parked;
    }
}
