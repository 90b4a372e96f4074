/*
 * Gives physics tests a headless host, builders for colliders and bodies, and a component that
 * logs contact messages. A test lays out objects with the builders, steps the host, then reads
 * positions or the log.
 */
using System.Numerics;
using Engine.Hosts;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A headless engine with helpers to lay out colliders and bodies.</summary>
public abstract class PhysicsFixture
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host,
    /// made before a derived constructor's body runs.
    /// </summary>
    protected readonly HeadlessHost Host = new();

    protected static GameObject Box(string name, Vector2 center, Vector2 size, bool trigger = false, GameObject? parent = null, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = new Vector3(center, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    protected static Rigidbody2D Body(GameObject go, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    /// <summary>A unit box body standing on nothing yet.</summary>
    protected static Rigidbody2D Crate(string name, Vector2 center) => Body(Box(name, center, Vector2.One));

    /// <summary>
    /// The tolerance is a distance, so it bounds both axes together, and a difference equal to it
    /// passes.
    /// </summary>
    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static Vector2 Position(GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);

    /// <summary>Moves the object left at <paramref name="speed"/> units a second each frame, as the road does.</summary>
    protected static void Scroll(GameObject go, float speed) => go.AddComponent<Scroller>().Speed = speed;

    private sealed class Scroller : Behaviour
    {
        public float Speed;

        /// <summary>
        /// Moves the transform, not a body; at 6 units a second and 60 frames a second that is 0.1
        /// to the left per frame.
        /// </summary>
        protected override void Update() => Transform.Position += new Vector3(-Speed * Time.DeltaTime, 0f, 0f);
    }
}

/// <summary>Writes every contact message it gets as "Phase:Other".</summary>
public sealed class ContactLog : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public readonly List<string> Entries = new();
    public Vector2 LastNormal;
    public Action<Collider2D>? OnEnter;

    /// <summary>
    /// Matches the whole entry, phase and name, so "TriggerEnter:a" does not count
    /// "TriggerEnter:ab".
    /// </summary>
    public int Count(string entry) => Entries.Count(e => e == entry);

    public void OnTriggerEnter2D(Collider2D other)
    {
        Entries.Add("TriggerEnter:" + other.Name);
        // Called after the entry is stored, so the callback already finds it in Entries.
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay2D(Collider2D other) => Entries.Add("TriggerStay:" + other.Name);
    public void OnTriggerExit2D(Collider2D other) => Entries.Add("TriggerExit:" + other.Name);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Entries.Add("CollisionEnter:" + collision.GameObject.Name);
        // Set before OnEnter runs, so the callback can read it; trigger messages leave it alone.
        LastNormal = collision.Normal;
        OnEnter?.Invoke(collision.Collider);
    }

    public void OnCollisionStay2D(Collision2D collision) => Entries.Add("CollisionStay:" + collision.GameObject.Name);
    public void OnCollisionExit2D(Collision2D collision) => Entries.Add("CollisionExit:" + collision.GameObject.Name);
}
