/*
 * Builds three animated objects side by side, each from sprites made in memory, clips, a
 * controller holding states and transitions, and an Animator that plays it. An EverySecond
 * component on each object feeds a rising count to a lambda, which sets the controller's parameter
 * and so drives the state changes. Clips address children by name path, so the names given to
 * objects here must match the paths in the curves. The flipper also shows the way back from
 * animation to code, through an event that reaches SparkThrower.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Rendering;

namespace Engine.Gallery;

/// <summary>
/// State machines switched by parameters once a second: a runner (int "AniState": idle, run, jump) with
/// frame-by-frame colours and a swinging arm, a lamp (bool "isFire") that pulses, and a flipper
/// (trigger "Change") whose spin calls an event that throws a burst of sparks.
/// </summary>
public sealed class AnimationGallery : IGalleryScene
{
    public string Name => "animation";

    public void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        camera.BackgroundColor = new Color(0.1f, 0.11f, 0.16f);
        BuildRunner(new Vector3(-5f, -1f, 0f));
        BuildLamp(new Vector3(0f, 0f, 0f));
        BuildFlipper(new Vector3(5f, 0f, 0f));
    }

    private static void BuildRunner(Vector3 at)
    {
        var root = new GameObject("Runner");
        root.Transform.Position = at;
        var standing = Block("runner-idle-a", new Color(0.3f, 0.6f, 0.9f), 48, 64);
        var body = Child(root, "Body", standing, Vector3.Zero);
        // The pivot at the middle of the left edge makes the arm swing about its end like a
        // shoulder; the default centre pivot would spin it like a propeller.
        Child(body, "Arm", Block("runner-arm", new Color(0.95f, 0.85f, 0.4f), 40, 10, new Vector2(0f, 0.5f)), new Vector3(0.1f, 0.3f, 0f))
            .GetComponent<SpriteRenderer>()!.SortingOrder = 1;

        var idle = new AnimationClip("runner-idle", loop: true).SetSpriteFrames("Body", 2f,
            standing, Block("runner-idle-b", new Color(0.25f, 0.5f, 0.8f), 48, 62));
        // Four frames at a rate of 8 last 0.5 s, the same as the arm curve, so colours and swing
        // stay in step over each loop. The curve ends on its first value, -45, so the loop has no
        // jump.
        var run = new AnimationClip("runner-run", loop: true)
            .SetSpriteFrames("Body", 8f,
                Block("runner-run-0", new Color(0.95f, 0.35f, 0.3f), 48, 64), Block("runner-run-1", new Color(0.95f, 0.55f, 0.25f), 52, 60),
                Block("runner-run-2", new Color(0.9f, 0.75f, 0.25f), 48, 64), Block("runner-run-3", new Color(0.95f, 0.55f, 0.25f), 52, 60))
            .SetCurve("Body/Arm", AnimatedProperty.Rotation,
                new AnimationCurve(Interpolation.Linear, new(0f, -45f), new(0.25f, 45f), new(0.5f, -45f)));
        // The hop moves Body and not the root, because the curve starts and ends at 0 while the
        // root stands at the position passed in. Not looping lets the clip reach the end that the
        // exit transition to Run waits for.
        var jump = new AnimationClip("runner-jump")
            .SetSpriteFrames("Body", 1f, Block("runner-jump", new Color(0.5f, 0.9f, 0.5f), 44, 68))
            .SetCurve("Body", AnimatedProperty.PositionY, new AnimationCurve(Interpolation.Linear, new(0f, 0f), new(0.3f, 1.6f), new(0.6f, 0f)))
            .SetCurve("Body/Arm", AnimatedProperty.Rotation, AnimationCurve.Line(90f, 90f, 0.6f));

        var c = new AnimatorController("Runner");
        c.AddInt("AniState");
        var idleState = c.AddState("Idle", idle);
        var runState = c.AddState("Run", run);
        var jumpState = c.AddState("Jump", jump);
        // Transitions from any state let one number choose the state directly, without a link
        // between each pair.
        c.AddAnyStateTransition(idleState).WhenEquals("AniState", 0);
        c.AddAnyStateTransition(runState).WhenEquals("AniState", 1);
        c.AddAnyStateTransition(jumpState).WhenEquals("AniState", 2);
        jumpState.AddTransition(runState).AfterExitTime();

        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        int[] cycle = [0, 1, 2, 1];
        // The count starts at 1, so the sequence is run, jump, run, idle, and then repeats; before
        // the first tick the runner is idle.
        root.AddComponent<EverySecond>().Tick = n => animator.SetInteger("AniState", cycle[n % cycle.Length]);
    }

    private static void BuildLamp(Vector3 at)
    {
        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = at;
        lamp.AddComponent<SpriteRenderer>().Sprite = Block("lamp", new Color(0.9f, 0.9f, 0.95f), 64, 64);
        var off = new AnimationClip("lamp-off").SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Line(0.25f, 0.25f));
        // One curve drives both axes, so the lamp swells evenly to 1.35 and is back at 1 after 0.4
        // s, ready to loop without a jump.
        var pulse = new AnimationCurve(Interpolation.Linear, new(0f, 1f), new(0.2f, 1.35f), new(0.4f, 1f));
        // Step interpolation makes blue switch from 0.2 to 0.9 at 0.2 s instead of blending, so
        // the colour flickers while the size glides.
        var fire = new AnimationClip("lamp-fire", loop: true)
            .SetCurve("", AnimatedProperty.ScaleX, pulse)
            .SetCurve("", AnimatedProperty.ScaleY, pulse)
            .SetCurve("", AnimatedProperty.ColorB, new AnimationCurve(Interpolation.Step, new(0f, 0.2f), new(0.2f, 0.9f), new(0.4f, 0.2f)));

        var c = new AnimatorController("Lamp");
        c.AddBool("isFire");
        var offState = c.AddState("Off", off);
        var fireState = c.AddState("Fire", fire);
        offState.AddTransition(fireState).When("isFire");
        fireState.AddTransition(offState).WhenNot("isFire");

        var animator = lamp.AddComponent<Animator>();
        animator.Controller = c;
        // Odd counts light the lamp and even counts put it out, starting with lit after one
        // second.
        lamp.AddComponent<EverySecond>().Tick = n => animator.SetBool("isFire", n % 2 == 1);
    }

    private static void BuildFlipper(Vector3 at)
    {
        var flipper = new GameObject("Flipper");
        flipper.Transform.Position = at;
        flipper.AddComponent<SpriteRenderer>().Sprite = Block("flipper", new Color(0.75f, 0.45f, 0.95f), 64, 40);
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        // Passing false keeps the local position at zero, which puts the sparks at the flipper's
        // centre. Keeping the world position would leave them at the scene origin, five units to
        // the left.
        sparks.Transform.SetParent(flipper.Transform, false);
        sparks.PlayOnEnable = false;
        // The emitter turns with its parent; simulating in world space keeps sparks already in
        // flight from being swung round with it.
        sparks.SimulationSpace = SimulationSpace.World;
        sparks.Spread = 360f;
        sparks.StartSpeed = new FloatRange(3f, 6f);
        sparks.StartLifetime = new FloatRange(0.4f, 0.8f);
        sparks.StartSize = new FloatRange(0.12f, 0.25f);
        sparks.Gravity = new Vector2(0f, -6f);
        sparks.ColorOverLifetime = new ColorGradient((0f, new Color(1f, 1f, 0.6f)), (0.5f, new Color(1f, 0.6f, 0.1f)), (1f, new Color(1f, 0.1f, 0f, 0f)));
        sparks.SortingOrder = 2;

        // The event fires at half of the 0.8 s spin, when the flipper stands at 180 degrees, and
        // passes 40 as the count. The method is found by name, so nameof keeps a rename from
        // breaking the link unnoticed.
        var flip = new AnimationClip("flipper-flip")
            .SetCurve("", AnimatedProperty.Rotation, AnimationCurve.Line(0f, 360f, 0.8f))
            .AddEvent(0.4f, nameof(SparkThrower.Burst), 40);
        var c = new AnimatorController("Flipper");
        c.AddTrigger("Change");
        var idle = c.AddState("Idle");
        var flipState = c.AddState("Flip", flip);
        idle.AddTransition(flipState).When("Change");
        // A full turn of 360 looks the same as 0, so falling back to Idle shows no snap.
        flipState.AddTransition(idle).AfterExitTime();

        var animator = flipper.AddComponent<Animator>();
        animator.Controller = c;
        flipper.AddComponent<SparkThrower>().Sparks = sparks;
        // The spin takes 0.8 s and the trigger comes once a second, so each flip ends before the
        // next begins.
        flipper.AddComponent<EverySecond>().Tick = _ => animator.SetTrigger("Change");
    }

    private static GameObject Child(GameObject parent, string name, Sprite sprite, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        child.AddComponent<SpriteRenderer>().Sprite = sprite;
        return child;
    }

    /// <summary>A filled rectangle with a darker rim, 32 texels to a world unit.</summary>
    private static Sprite Block(string name, Color color, int width, int height, Vector2? pivot = null)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // The outer two texels on each side get 0.6 of the colour. Channels must lie in 0 to 1
            // to fit a byte, and fractions are cut off: 255 * 0.3 * 0.6 = 45.9 is stored as 45.
            // Alpha is written as 255 whatever the colour's own alpha.
            var rim = x < 2 || y < 2 || x >= width - 2 || y >= height - 2 ? 0.6f : 1f;
            var i = (y * width + x) * 4;
            pixels[i] = (byte)(255 * color.R * rim);
            pixels[i + 1] = (byte)(255 * color.G * rim);
            pixels[i + 2] = (byte)(255 * color.B * rim);
            pixels[i + 3] = 255;
        }
        return new Sprite(name, new Texture(name, width, height, pixels), new RectInt(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), 32f);
    }

    /// <summary>Calls <see cref="Tick"/> with a running count once a second.</summary>
    private sealed class EverySecond : Behaviour
    {
        private int _count;

        public Action<int>? Tick { get; set; }

        protected override void Start() => InvokeRepeating(nameof(Next), 1f, 1f);

        /// <summary>
        /// Raises the count before the call, so the first tick passes 1; the lambdas above rely on
        /// this.
        /// </summary>
        private void Next() => Tick?.Invoke(++_count);
    }

    /// <summary>Receives the flipper's animation event.</summary>
    private sealed class SparkThrower : Behaviour
    {
        public ParticleSystem? Sparks { get; set; }

        public void Burst(int count) => Sparks?.Emit(count);
    }
}
