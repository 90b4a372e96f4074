/*
 * Assembles a small physics playground from code-made sprites, trigger zones, a moving road and a
 * timed spawner. RoadLoop shifts the road and recycles its pieces, Spawner drops bodies onto it,
 * and TintZone and Remover react to trigger callbacks. What separates the two kinds of object is
 * the Rigidbody2D: only spawned bodies get one, and both trigger handlers test for it, so road
 * pieces pass through untouched. Sprites are one unit wide, so an object's scale is its width in
 * world units.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Gallery;

/// <summary>
/// Boxes, discs and capsules rain onto a road of uneven pieces that scrolls left; a yellow zone tints what
/// is inside it; whatever falls off or is pushed out at the left is removed by border triggers.
/// </summary>
public sealed class PhysicsGallery : IGalleryScene
{
    private static readonly Color Ground = new(0.35f, 0.25f, 0.18f);
    private static readonly Color ZoneColor = new(1f, 0.9f, 0.2f, 0.35f);
    private static readonly Color Tinted = new(1f, 0.55f, 0.1f);

    public string Name => "physics";

    public void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.12f, 0.16f, 0.24f);

        var square = SpriteOf("square", 4, 4, static (_, _) => true);
        // Texel indices run from 0 to 31, so their middle is 15.5 and a radius of 16 fills the
        // whole width.
        var disc = SpriteOf("disc", 32, 32, static (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(15.5f)) <= 16f);
        // Clamping y gives the nearest point on the capsule's spine. Texel (0, 30) is 15.5 away
        // and inside; corner (0, 0) is measured from (15.5, 16), about 22.3 away, and stays clear.
        var capsule = SpriteOf("capsule", 32, 64, static (x, y) => Vector2.Distance(new Vector2(15.5f, Math.Clamp(y, 16f, 47f)), new Vector2(x, y)) <= 16f);

        var road = new GameObject("Road");
        road.AddComponent<RoadLoop>().Build(square);

        var zone = Piece("TintZone", square, new Vector2(0.5f, -1.5f), new Vector2(3f, 3f), ZoneColor, trigger: true);
        zone.GetComponent<SpriteRenderer>()!.SortingOrder = 10;
        zone.AddComponent<TintZone>();
        // Spans y from -7.5 to -6.5, just below the road's underside at -6, so it catches what
        // drops through the gap. Both border triggers are drawn in a clear colour.
        Piece("DeadLine", square, new Vector2(0f, -7f), new Vector2(40f, 1f), Color.Clear, trigger: true).AddComponent<Remover>();
        Piece("Left", square, new Vector2(-10.5f, 0f), new Vector2(1f, 20f), Color.Clear, trigger: true).AddComponent<Remover>();

        new GameObject("Spawner").AddComponent<Spawner>().Sprites = (square, disc, capsule);
    }

    private static GameObject Piece(string name, Sprite sprite, Vector2 center, Vector2 size, Color color, bool trigger, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(center, 0f);
        go.Transform.LocalScale = new Vector3(size, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        go.AddComponent<BoxCollider2D>().IsTrigger = trigger;
        return go;
    }

    /// <summary>A white sprite one unit wide made from a shape test on its texels.</summary>
    private static Sprite SpriteOf(string name, int width, int height, Func<int, int, bool> inside)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Skipped texels keep the array's zeros and are transparent; the rest become opaque
            // white, so the renderer's colour shows as given.
            if (!inside(x, y)) continue;
            rgba.AsSpan((y * width + x) * 4, 4).Fill(255);
        }
        return new Sprite(name, new Texture(name, width, height, rgba), new RectInt(0, 0, width, height), new Vector2(0.5f), width);
    }

    /// <summary>Scrolls its pieces left; a piece that leaves on the left comes back at the right end.</summary>
    private sealed class RoadLoop : Behaviour
    {
        private const float Speed = 3f;
        private static readonly (float Width, float Top)[] Layout =
            [(4f, -3f), (3f, -3f), (2f, -2.4f), (3f, -3f), (1.5f, -3.5f), (4f, -3f), (2.5f, -2f), (3f, -3f), (2f, -3f)];

        private readonly List<Transform> _pieces = new();
        private float _length;

        public void Build(Sprite sprite)
        {
            var x = -9f;
            foreach (var (width, top) in Layout)
            {
                var bottom = -6f;
                // The center is the midpoint between top and bottom: a top of -3 gives y -4.5 and
                // height 3. Taking 0.05 off the width leaves a thin seam between neighbours.
                _pieces.Add(Piece("piece", sprite, new Vector2(x + width / 2f, (top + bottom) / 2f), new Vector2(width - 0.05f, top - bottom), Ground, false, GameObject).Transform);
                x += width;
            }
            // Since x began at -9, x + 9 is the sum of the widths, 25, and the loop length becomes
            // 26.5.
            _length = x + 9f + 1.5f; // one gap to fall through
        }

        protected override void Update()
        {
            Transform.Position += new Vector3(-Speed * Time.DeltaTime, 0f, 0f);
            // Moving a piece by exactly one loop length keeps the order and spacing of the road.
            // The test uses the piece's centre, so even the widest, 4 units, has its right edge
            // near -11 by then.
            foreach (var piece in _pieces)
                if (piece.Position.X < -13f) piece.LocalPosition += new Vector3(_length, 0f, 0f);
        }
    }

    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// The fixed seed gives the same sequence of positions, sizes and shapes on each run.
        /// </summary>
        private readonly Random _random = new(7);
        private float _wait;

        public (Sprite Square, Sprite Disc, Sprite Capsule) Sprites;

        protected override void Update()
        {
            _wait -= Time.DeltaTime;
            if (_wait > 0f) return;
            // Starting from zero, the first body falls on the first update. The wait is reset
            // rather than added to, so a long frame still spawns one body and not a backlog.
            _wait = 0.35f;
            var go = new GameObject("falling");
            go.Transform.Position = new Vector3(-6f + 12f * _random.NextSingle(), 6f, 0f);
            var renderer = go.AddComponent<SpriteRenderer>();
            var size = 0.4f + 0.5f * _random.NextSingle();
            // Next(6) yields 0 to 5: one in six is a disc, one in six a capsule, and the remaining
            // four are boxes.
            switch (_random.Next(6))
            {
                case 0:
                    renderer.Sprite = Sprites.Disc;
                    go.Transform.LocalScale = new Vector3(size, size, 1f);
                    go.AddComponent<CircleCollider2D>();
                    break;
                case 1:
                    renderer.Sprite = Sprites.Capsule;
                    go.Transform.LocalScale = new Vector3(size, size, 1f);
                    // The capsule sprite is 32 by 64 texels at 32 to a unit, so a collider of 1 by
                    // 2 matches its outline before scaling.
                    go.AddComponent<CapsuleCollider2D>().Size = new Vector2(1f, 2f);
                    break;
                default:
                    renderer.Sprite = Sprites.Square;
                    go.Transform.LocalScale = new Vector3(size, 0.4f + 0.5f * _random.NextSingle(), 1f);
                    go.AddComponent<BoxCollider2D>();
                    break;
            }
            go.AddComponent<Rigidbody2D>().Velocity = new Vector2(0f, -2f);
        }
    }

    private sealed class TintZone : Behaviour, ITriggerEnter2D, ITriggerExit2D
    {
        public void OnTriggerEnter2D(Collider2D other) => Tint(other, Tinted);
        public void OnTriggerExit2D(Collider2D other) => Tint(other, Color.White);

        private static void Tint(Collider2D other, Color color)
        {
            // The zone spans y from -3 to 0 and the highest road piece reaches -2, so without the
            // rigidbody test the road would be tinted too. Leaving sets white rather than a
            // remembered colour.
            if (other.AttachedRigidbody is not null && other.GetComponent<SpriteRenderer>() is { } r) r.Color = color;
        }
    }

    private sealed class Remover : Behaviour, ITriggerEnter2D
    {
        /// <summary>
        /// Road pieces cross the left trigger before they are recycled; having no rigidbody, they
        /// are left alone.
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) => other.AttachedRigidbody?.GameObject.Destroy();
    }
}
