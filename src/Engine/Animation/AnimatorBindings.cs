/*
 * Resolves the paths and properties that a controller's clips animate into slots on one animator's
 * hierarchy. Bind gathers the distinct clips of all layers, a Builder turns each clip's curves and
 * sprite lists into slots, and each result is wrapped in a ClipBinding. The Builder appends new
 * slots to the lists of the AnimatorBindings it fills, while its own dictionaries let later clips
 * find and share them. Bind does not collect event receivers; that happens in RefreshReceivers.
 */
namespace Engine.Animation;

/// <summary>
/// Every clip of a controller bound to one animator's object and children: paths resolved once, one slot
/// per driven property (shared by the clips that drive it) with the value it had when bound.
/// </summary>
internal sealed class AnimatorBindings
{
    private readonly Dictionary<AnimationClip, ClipBinding> _clips = new();
    private readonly List<PropertySlot> _floatSlots = new();
    private readonly List<SpriteSlot> _spriteSlots = new();
    /// <summary>
    /// No component count equals -1, so the first RefreshReceivers call gets past the comparison
    /// and collects.
    /// </summary>
    private int _receiverComponentCount = -1;

    private AnimatorBindings() { }

    public List<PropertySlot> FloatSlots => _floatSlots;
    public List<SpriteSlot> SpriteSlots => _spriteSlots;

    /// <summary>
    /// Null for a null clip and for a clip that no state held when Bind ran.
    /// </summary>
    public ClipBinding? Of(AnimationClip? clip) => clip is not null && _clips.TryGetValue(clip, out var b) ? b : null;

    /// <summary>Binds the receivers of every event again when behaviours were added to or removed from the object.</summary>
    public void RefreshReceivers(Animator animator)
    {
        var count = animator.GameObject.Components.Count;
        if (count == _receiverComponentCount) return;
        _receiverComponentCount = count;
        foreach (var binding in _clips.Values) binding.CollectReceivers(animator);
    }

    public static AnimatorBindings Bind(Animator animator, AnimatorController controller)
    {
        var bindings = new AnimatorBindings();
        var builder = new Builder(animator, controller, bindings);
        var clips = new List<AnimationClip>();
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States)
                if (state.Clip is { } clip && !clips.Contains(clip)) clips.Add(clip);

        // Two passes are needed because each ClipBinding takes the total slot counts, which are
        // final only after the last clip is resolved. If the first clip makes 2 float slots and
        // the second adds 1, both are given 3.
        var parts = new List<((PropertySlot, AnimationCurve)[], (SpriteSlot, SpriteFrames)[])>();
        foreach (var clip in clips) parts.Add(builder.Resolve(clip));
        for (var i = 0; i < clips.Count; i++)
            bindings._clips[clips[i]] = new ClipBinding(clips[i], parts[i].Item1, parts[i].Item2, bindings._floatSlots.Count, bindings._spriteSlots.Count);
        return bindings;
    }

    /// <summary>Resolves paths and finds or makes the slots of each clip.</summary>
    private sealed class Builder(Animator animator, AnimatorController controller, AnimatorBindings into)
    {
        /// <summary>
        /// Paths that were not found are kept too, as null, so Find runs once per path.
        /// </summary>
        private readonly Dictionary<string, Transform?> _paths = new();
        private readonly Dictionary<(Transform, AnimatedProperty), PropertySlot> _floatSlots = new();
        private readonly Dictionary<Transform, SpriteSlot> _spriteSlots = new();

        public ((PropertySlot, AnimationCurve)[], (SpriteSlot, SpriteFrames)[]) Resolve(AnimationClip clip)
        {
            var floats = new List<(PropertySlot, AnimationCurve)>();
            // A curve without a target is left out, so the array can be shorter than the clip's
            // list; each curve therefore travels with its slot.
            foreach (var c in clip.Curves)
                if (FloatSlot(clip, c.Path, c.Property) is { } slot) floats.Add((slot, c.Curve));
            var sprites = new List<(SpriteSlot, SpriteFrames)>();
            foreach (var s in clip.SpriteFrameLists)
                if (SpriteSlot(clip, s.Path) is { } slot) sprites.Add((slot, s));
            return (floats.ToArray(), sprites.ToArray());
        }

        private PropertySlot? FloatSlot(AnimationClip clip, string path, AnimatedProperty property)
        {
            if (Target(clip, path) is not { } target) return null;
            if (_floatSlots.TryGetValue((target, property), out var slot)) return slot;
            IColorTarget? color = null;
            // Only colour properties need a component; for the others the slot gets the transform
            // and a null colour target.
            if (PropertySlot.IsColor(property))
            {
                color = SpriteRendererTarget.Find<IColorTarget>(target.GameObject);
                if (color is null) return Missing<PropertySlot>(clip, path, "nothing with a colour");
            }
            // The index is the count before the add, so it equals the slot's position in the list.
            // Keep these two lines together.
            slot = new PropertySlot(into._floatSlots.Count, target, color, property);
            into._floatSlots.Add(slot);
            _floatSlots.Add((target, property), slot);
            return slot;
        }

        private SpriteSlot? SpriteSlot(AnimationClip clip, string path)
        {
            if (Target(clip, path) is not { } target) return null;
            // The transform alone is the key, so clips animating the same object's sprite share
            // one slot.
            if (_spriteSlots.TryGetValue(target, out var slot)) return slot;
            if (SpriteRendererTarget.Find<ISpriteTarget>(target.GameObject) is not { } sprite) return Missing<SpriteSlot>(clip, path, "no sprite");
            slot = new SpriteSlot(into._spriteSlots.Count, sprite);
            into._spriteSlots.Add(slot);
            _spriteSlots.Add(target, slot);
            return slot;
        }

        private Transform? Target(AnimationClip clip, string path)
        {
            if (!_paths.TryGetValue(path, out var target))
            {
                // An empty path means the animator's own object.
                target = path.Length == 0 ? animator.Transform : animator.Transform.Find(path);
                _paths.Add(path, target);
            }
            return target ?? Missing<Transform>(clip, path, "no such object");
        }

        private T? Missing<T>(AnimationClip clip, string path, string what) where T : class
        {
            // The controller remembers the key, so two curves of one clip on the same missing
            // path, or two animators with the same name, log one warning.
            if (controller.FirstWarning($"path {clip.Name}:{path}@{animator.Name}"))
                Diagnostics.Log.Warn($"clip '{clip.Name}' of '{animator.Name}' animates '{path}': {what}; that curve is skipped");
            return null;
        }
    }
}
