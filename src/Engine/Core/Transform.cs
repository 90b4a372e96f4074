/*
 * Keeps a tree of placements in which local values are the stored truth and world values are a
 * lazily filled cache. Writing a local value marks this node and its whole subtree dirty; reading
 * a world value calls UpdateWorld, which brings the parent up to date first and then combines it
 * with the local value. World setters work backwards, turning the value into the parent's space
 * and storing it as local. SetParent keeps three things in step: the Parent link, the parents'
 * child lists and the scene's list of roots.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation about depth (degrees, counter-clockwise) and scale, local to the parent.
/// World values compose as translate-rotate-scale and are cached until something above changes.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Starts true so that the first world read computes the cache rather than returning the field
    /// defaults.
    /// </summary>
    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector3 _worldScale = Vector3.One;

    /// <summary>Bumped on every change of this transform or one above it; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return _worldPosition; }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about depth, degrees.</summary>
    public float Rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        // Angles are added and subtracted without wrapping, so a child at 20 under a parent at 350
        // reads 370.
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, the product of the scales above (no skew).</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return _worldScale; }
    }

    /// <summary>The object's x axis in world space.</summary>
    public Vector3 Right
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    public Vector3 Up
    {
        get
        {
            var r = Rotation * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        // Along the object's own axes in world units; scale does not stretch the step.
        Position += space == Space.World ? delta : Rotate(delta, Rotation);
    }

    /// <summary>
    /// Scales, then rotates, then moves; depth is added unscaled. With position (10, 0), rotation
    /// 90 and scale 2, local (2, 0) becomes (4, 0), then (0, 4), then (10, 4).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        var scaled = new Vector3(local.X * _worldScale.X, local.Y * _worldScale.Y, local.Z);
        return _worldPosition + Rotate(scaled, _worldRotation);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: (10, 4) less (10, 0) is (0, 4), turned by -90 is (4,
    /// 0), divided by 2 is (2, 0). An axis with zero scale yields 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var d = Rotate(world - _worldPosition, -_worldRotation);
        return new Vector3(SafeDivide(d.X, _worldScale.X), SafeDivide(d.Y, _worldScale.Y), d.Z);
    }

    /// <summary>
    /// Moves under <paramref name="parent"/> (null: the scene root). With <paramref name="worldPositionStays"/>
    /// the world placement is kept and the local values change; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // A cycle would make the upward walks in Root and IsChildOf run forever. These checks come
        // before any change, so a throw leaves the tree as it was.
        if (parent is not null && (parent == this || parent.IsChildOf(this)))
            throw new InvalidOperationException($"cannot parent '{Name}' under its own descendant '{parent.Name}'");
        if (parent is not null && parent.IsDestroyed) throw new InvalidOperationException($"cannot parent '{Name}' under a destroyed object");

        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0;
        if (worldPositionStays)
        {
            // Must be read while the old parent is still linked; a dirty cache read after the
            // switch would be computed through the new parent.
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var scenes = EngineRuntime.Current.Scenes;
        if (Parent is null) scenes.RemoveRoot(GameObject);
        else Parent._children.Remove(this);

        Parent = parent;
        if (parent is null) scenes.AddRoot(GameObject, scenes.ActiveScene);
        else parent._children.Add(this);

        if (worldPositionStays)
        {
            // The backing fields are written directly so that Version rises once, in the MarkDirty
            // below, instead of once per property. A world scale of 3 under a parent scaled by 2
            // gives a local scale of 1.5.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), worldScale.Z);
            _localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
        }
        MarkDirty();
        GameObject.RefreshActiveInHierarchy();
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at the parent, so a transform is not its own child; SetParent therefore tests
        // that case separately.
        for (var t = Parent; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by a relative path of names ("UI/ComboRoot"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            // For "UI/ComboRoot" the first pass takes 0 to 2 and moves start to 3; the second
            // finds no slash, takes 3 to 12 and sets start to 13, which ends the loop. An empty
            // path or trailing slash looks for a child with an empty name.
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var part = path.AsSpan(start, end - start);
            // The first match in sibling order wins and there is no backtracking, so a later
            // sibling of the same name is not searched.
            Transform? next = null;
            foreach (var child in current._children)
                if (part.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
            start = end + 1;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? EngineRuntime.Current.Scenes.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        // The index counts positions after this child was taken out. With four siblings,
        // int.MaxValue clamps to 3, the end of the remaining three.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Cuts the link upwards without joining the scene roots or touching the cache, unlike
    /// SetParent.
    /// </summary>
    internal void DetachFromParentForTearDown()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        Version++;
        // Children are visited even when this node is already dirty, because their Version must
        // still rise for those comparing it. A setter's cost thus grows with the size of the
        // subtree.
        if (_worldDirty) { MarkChildrenDirty(); return; }
        _worldDirty = true;
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        if (Parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // Reading LossyScale runs the parent's own UpdateWorld, and so on up to the root. It
            // must come first, since the lines below read the parent's cached fields directly.
            var ps = Parent.LossyScale;
            _worldScale = new Vector3(ps.X * _localScale.X, ps.Y * _localScale.Y, ps.Z * _localScale.Z);
            _worldRotation = Parent._worldRotation + _localRotation;
            _worldPosition = Parent.TransformPoint(_localPosition);
            _worldPosition.Z = Parent._worldPosition.Z + _localPosition.Z;
        }
        _worldDirty = false;
    }

    /// <summary>
    /// Positive degrees turn counter-clockwise: (1, 0) by 90 gives (0, 1). Depth passes through
    /// unchanged.
    /// </summary>
    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    /// <summary>
    /// Stops a parent flattened to zero scale from spreading infinity or NaN into local values.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}

public enum Space { Self, World }
