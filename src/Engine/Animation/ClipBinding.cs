/*
 * Ties one clip to the slots of one animator, so that playing it is a walk over ready pairs of
 * slot and curve. The constructor marks which slots the clip drives, Sample evaluates every curve
 * and frame list and writes the results, and CollectReceivers resolves the methods that the clip's
 * events call. ReceiversOf only reads the table CollectReceivers fills, so for a clip with events
 * that call has to come first.
 */
namespace Engine.Animation;

/// <summary>A clip bound to one animator's objects: its curves and frame lists with their slots, and its event receivers.</summary>
internal sealed class ClipBinding
{
    private static readonly EventReceiver[][] NoReceivers = [];

    private readonly (PropertySlot Slot, AnimationCurve Curve)[] _floats;
    private readonly (SpriteSlot Slot, SpriteFrames Frames)[] _sprites;
    /// <summary>
    /// Float and sprite slots are numbered separately, so index 2 can name one of each and each
    /// kind needs its own table.
    /// </summary>
    private readonly bool[] _drivesFloat;
    private readonly bool[] _drivesSprite;
    private EventReceiver[][] _receivers = NoReceivers;

    public ClipBinding(AnimationClip clip, (PropertySlot, AnimationCurve)[] floats, (SpriteSlot, SpriteFrames)[] sprites, int floatSlotCount, int spriteSlotCount)
    {
        Clip = clip;
        _floats = floats;
        _sprites = sprites;
        _drivesFloat = new bool[floatSlotCount];
        _drivesSprite = new bool[spriteSlotCount];
        // Every slot index must be below the count given for its kind, or this throws.
        foreach (var (slot, _) in floats) _drivesFloat[slot.Index] = true;
        foreach (var (slot, _) in sprites) _drivesSprite[slot.Index] = true;
    }

    public AnimationClip Clip { get; }

    public bool Drives(BoundSlot slot) => slot is SpriteSlot ? _drivesSprite[slot.Index] : _drivesFloat[slot.Index];

    /// <summary>Writes the pose at <paramref name="time"/> seconds into the clip.</summary>
    public void Sample(float time)
    {
        for (var i = 0; i < _floats.Length; i++) _floats[i].Slot.Write(_floats[i].Curve.Evaluate(time));
        for (var i = 0; i < _sprites.Length; i++) _sprites[i].Slot.Write(_sprites[i].Frames.FrameAt(time));
    }

    public EventReceiver[] ReceiversOf(int eventIndex) => _receivers[eventIndex];

    public void CollectReceivers(Animator animator)
    {
        var events = Clip.Events;
        // A clip without events keeps the shared empty table.
        if (events.Count == 0) return;
        _receivers = new EventReceiver[events.Count][];
        for (var i = 0; i < events.Count; i++)
        {
            _receivers[i] = EventReceiver.Collect(animator.GameObject, animator, events[i]);
            var ev = events[i];
            if (_receivers[i].Length == 0 && animator.Controller!.FirstWarning($"event {Clip.Name}.{ev.FunctionName}@{animator.Name}"))
                Diagnostics.Log.Warn($"animation event '{ev.FunctionName}' of clip '{Clip.Name}' has no receiver on '{animator.Name}'");
        }
    }
}
