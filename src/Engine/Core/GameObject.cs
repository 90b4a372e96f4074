/*
 * Ties components to a place in the hierarchy and drives their lifecycle from one derived state,
 * ActiveInHierarchy. SetActive flips the object's own flag, then RefreshActiveInHierarchy combines
 * it with the state of the parent or owning scene, notifies the components and goes on to the
 * children. A component added to an active object wakes at once; otherwise the first activation
 * wakes it. Destroy only queues a request, and Destroyer.Flush later calls TearDown for an object
 * or RemoveComponent for a single component. A runtime must be current before an object is
 * constructed.
 */
using Engine.Scenes;

namespace Engine;

/// <summary>
/// A named node of a scene: tag, layer, an active flag, a <see cref="Engine.Transform"/> and components.
/// Objects made while a template is being built are parked, inactive, until the template is placed.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        // Marked by hand, so activation does not call InvokeAwake on the transform.
        Transform.IsAwake = true;
        // Comes last, so the scene manager receives an object whose transform is already attached
        // and listed.
        EngineRuntime.Current.Scenes.AdoptNewRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and raycast layer, 0..31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the Destroy call until the object is gone at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>
    /// Read from the root, so a child needs no OwnerScene of its own; null while the root belongs
    /// to no scene.
    /// </summary>
    public Scene? Scene => Transform.Root.GameObject.OwnerScene;
    internal Scene? OwnerScene { get; set; }
    internal int RootSlot = -1;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // The constructor has already added the one transform, so a second is refused.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{Name}'");
        component.Attach(this);
        _components.Add(component);
        // On an inactive object the component is only stored; RefreshActiveInHierarchy wakes it on
        // the first activation.
        if (ActiveInHierarchy)
        {
            EngineRuntime.Current.Guard(component, static c => c.InvokeAwake());
            component.OnHierarchyActiveChanged(true);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in the order of adding. Destroyed components are tested for
        // because TearDown marks them but leaves them in the list.
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null despite its non-nullable type, so callers must check the
        // result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing the list, which GetComponentsInChildren relies on to gather a
        // whole subtree into one list.
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active. Otherwise the search is depth first, with the object's own components ahead of
        // its children's.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and, unlike the search downwards, does not look at active
        // state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        // Under an inactive parent, SetActive(true) only records the flag: the refresh finds the
        // derived state still false and stops. The callbacks come when the parent is activated.
        RefreshActiveInHierarchy();
    }

    /// <summary>Destroys the object and its children at the end of the frame (or after <paramref name="delay"/> seconds).</summary>
    public void Destroy(float delay = 0f) => EngineRuntime.Current.Destroyer.Queue(this, delay);

    public static void Destroy(GameObject? target, float delay = 0f) => target?.Destroy(delay);

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad() => EngineRuntime.Current.Scenes.MakePersistent(this);

    /// <summary>Finds an active object by name, or by a path whose first part is a root object ("Canvas/UI/ComboRoot").</summary>
    public static GameObject? Find(string path) => EngineRuntime.Current.Scenes.Find(path);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.Scenes.FindWithTag(tag);

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        // A root counts as active only while a scene owns it, which keeps parked template objects
        // from waking. A child follows its parent, so its own true flag has no effect under an
        // inactive one.
        var shouldBeActive = _activeSelf && !IsDestroyed && (parent is null ? OwnerScene is not null : parent.GameObject.ActiveInHierarchy);
        // Children depend on this object only through this value, so when it is unchanged the
        // subtree needs no visit.
        if (shouldBeActive == ActiveInHierarchy) return;
        // Stored before the callbacks, so a component added from an Awake sees an active object
        // and wakes at once.
        ActiveInHierarchy = shouldBeActive;
        var runtime = EngineRuntime.Current;
        if (shouldBeActive)
        {
            // Awake and enable component by component, as they were added.
            for (var i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (c.IsDestroyed) continue;
                // The loop also reaches components added by an earlier Awake; they are awake
                // already, and this test keeps Awake from running twice.
                if (!c.IsAwake) runtime.Guard(c, static x => x.InvokeAwake());
                // Awake may have called SetActive(false), whose nested refresh has already run;
                // the state is read again so the component is not enabled on an inactive object.
                if (ActiveInHierarchy) c.OnHierarchyActiveChanged(true);
            }
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
                if (!_components[i].IsDestroyed) _components[i].OnHierarchyActiveChanged(false);
        }
        var t = Transform;
        // Runs after the object's own components, so a parent's Awake and OnEnable come before
        // those of its children.
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    internal void TearDown()
    {
        if (IsDestroyed) return;
        var t = Transform;
        // Children go first, walked from the end because each detaches itself from this transform
        // when its own TearDown finishes.
        for (var i = t.ChildCount - 1; i >= 0; i--) t.GetChild(i).GameObject.TearDown();
        if (ActiveInHierarchy)
        {
            // Cleared before the callbacks, so a component added from OnDisable is stored without
            // being woken.
            ActiveInHierarchy = false;
            for (var i = 0; i < _components.Count; i++)
                if (!_components[i].IsDestroyed) _components[i].OnHierarchyActiveChanged(false);
        }
        var runtime = EngineRuntime.Current;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            // Pairs OnDestroy with Awake: a component on an object that was never active is marked
            // destroyed without a callback.
            if (c.IsAwake) runtime.Guard(c, static x => x.InvokeDestroy());
            c.MarkDestroyed();
        }
        IsDestroyed = true;
        runtime.Tweens.KillTarget(this);
        if (t.Parent is null) runtime.Scenes.RemoveRoot(this);
        else t.DetachFromParentForTearDown();
    }

    internal void RemoveComponent(Component component)
    {
        if (component.IsDestroyed) return;
        // Gives the same order as TearDown: OnDisable if running, then OnDestroy if it ever woke.
        // The destroyed mark comes after both, so lookups still find the component during its
        // callbacks.
        if (ActiveInHierarchy) component.OnHierarchyActiveChanged(false);
        if (component.IsAwake) EngineRuntime.Current.Guard(component, static x => x.InvokeDestroy());
        component.MarkDestroyed();
        _components.Remove(component);
    }

    public override string ToString() => Name;
}
