/*
 * Plays clips through an Animator on a headless host and checks what reaches the game objects:
 * events, sprite frames, curve values, restored defaults and layers. Each test builds a
 * controller, attaches it with AnimatorWith, and advances time only through the host's Step, so
 * clip time is the number of steps times FrameSeconds. The expected values follow from that
 * product.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Rendering;
using static Engine.Tests.Animation.AnimationFixtures;

namespace Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so the tests can compare sampled floats without a
    /// tolerance.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.125f);

    /// <summary>
    /// Each row adds up to 4.75 s, from small frames to a single step that crosses several passes;
    /// no event may be lost or doubled in either case.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 285, true)]
    [InlineData(0.25f, 19, true)]
    [InlineData(4.75f, 1, true)]
    [InlineData(0.125f, 38, false)]
    [InlineData(4.75f, 1, false)]
    public void Events_fire_once_per_pass_whatever_the_frame_step(float frame, int frames, bool loop)
    {
        _host.FrameSeconds = frame;
        // The events are added out of time order on purpose; the last assertion expects them
        // sorted by time.
        var clip = new AnimationClip("walk", loop) { Length = 1f }
            .AddEvent(0.5f, "Hit", 3)
            .AddEvent(0f, "Step")
            .AddEvent(1f, "Say", "end");
        var c = new AnimatorController();
        c.AddState("Walk", clip);
        var animator = AnimatorWith(c);
        var counter = animator.GameObject.AddComponent<EventCounter>();

        _host.Step(frames); // 4.75 s: passes start at 0, 1, 2, 3 and 4

        var calls = counter.Calls;
        Assert.Equal(loop ? 5 : 1, calls.Count(x => x == "Step"));
        Assert.Equal(loop ? 5 : 1, calls.Count(x => x == "Hit:3"));
        // "Say" sits at the very end of the clip, so it fires at 1, 2, 3 and 4 s; the fifth pass
        // is cut off at 4.75 s, after its "Step" and "Hit". Without looping there is one pass and
        // each event fires once.
        Assert.Equal(loop ? 4 : 1, calls.Count(x => x == "Say:end"));
        Assert.Equal(["Step", "Hit:3", "Say:end"], calls.Take(3));
    }

    [Fact]
    public void Events_reach_every_behaviour_with_the_method_and_fall_back_to_a_parameterless_one()
    {
        var clip = new AnimationClip("attack") { Length = 1f }
            .AddEvent(0.1f, "Step", 7)
            .AddEvent(0.2f, "Scale", 1.5f)
            .AddEvent(0.6f, "Nobody");
        var c = new AnimatorController();
        c.AddState("Attack", clip);
        var animator = AnimatorWith(c);
        var first = animator.GameObject.AddComponent<EventCounter>();
        var warnings = new List<string>();
        void Listen(LogLevel level, string message) => warnings.Add(message);
        // Log.Written is static: without the removal in the finally block the listener would go on
        // receiving messages from other tests.
        Log.Written += Listen;
        try
        {
            // Two steps reach 0.25 s, past the events at 0.1 and 0.2. The counter added afterwards
            // sees only the rest of the clip, where "Nobody" has no receiver, so its list stays
            // empty.
            _host.Step(2);
            var late = animator.GameObject.AddComponent<EventCounter>();
            _host.Step(6);
            Assert.Equal(["Step", "Scale:1.5"], first.Calls);
            Assert.Empty(late.Calls);
            // An event that no behaviour can take is not an error; it gives one warning with its
            // name. The filter ignores other messages.
            Assert.Single(warnings, w => w.Contains("'Nobody'"));
        }
        finally
        {
            Log.Written -= Listen;
        }

        // Playing the state again restarts the clip, and this time the late counter is present for
        // both events.
        animator.Play("Attack");
        _host.Step(2);
        animator.GameObject.AddComponent<Rebinder>();
        animator.Play("Attack");
        _host.FrameSeconds = 0.25f;
        _host.Step(); // both events in one step, the second after the rebind
        var counters = animator.GameObject.Components.OfType<EventCounter>().ToArray();
        Assert.All(counters, x => Assert.Contains("Scale:1.5", x.Calls));
        Assert.Equal(2, counters.Length);
    }

    /// <summary>Rebinds its animator from inside an event.</summary>
    private sealed class Rebinder : Behaviour
    {
        /// <summary>
        /// Called by the "Step" event at 0.1 s, so the bindings are rebuilt while the "Scale" event
        /// of the same frame is still to be delivered.
        /// </summary>
        public void Step() => GetComponent<Animator>()!.Rebind();
    }

    [Fact]
    public void Sprite_frames_switch_at_their_frame_rate_and_loop()
    {
        // At 8 sprites a second each one lasts 0.125 s, or two steps of 1/16 s.
        _host.FrameSeconds = 1f / 16f;
        var frames = new[] { Sprite("f0"), Sprite("f1"), Sprite("f2"), Sprite("f3") };
        var c = new AnimatorController();
        c.AddState("Run", new AnimationClip("run", loop: true).SetSpriteFrames("", 8f, frames));
        var go = new GameObject("runner");
        var renderer = go.AddComponent<SpriteRenderer>();
        AnimatorWith(c, go);

        var shown = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            _host.Step();
            shown.Add(renderer.Sprite!.Name);
        }
        // The first step already advances the clip to 1/16 s, so f0 shows once at first and twice
        // after the loop. Step 8 reaches 0.5 s, the end of four frames, and starts over at f0.
        Assert.Equal(["f0", "f1", "f1", "f2", "f2", "f3", "f3", "f0", "f0", "f1", "f1", "f2"], shown);
    }

    [Fact]
    public void Curves_drive_children_by_path_and_skip_paths_that_are_missing()
    {
        var root = new GameObject("hero");
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform);
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(body.Transform);
        var armSprite = arm.AddComponent<SpriteRenderer>();
        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(root.Transform);
        // Paths are relative to the animator's object and the empty path is that object itself.
        // "Body/Leg" does not exist; its curve must be skipped without disturbing the others.
        var clip = new AnimationClip("wave")
            .SetCurve("Body/Arm", AnimatedProperty.Rotation, AnimationCurve.Line(0f, 90f))
            .SetCurve("Body/Arm", AnimatedProperty.ColorA, AnimationCurve.Line(1f, 0f))
            .SetCurve("Body", AnimatedProperty.PositionY, new AnimationCurve(Interpolation.Step, new(0f, 0f), new(0.5f, 1f)))
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Line(1f, 2f))
            .SetCurve("Shadow", AnimatedProperty.Active, new AnimationCurve(Interpolation.Step, new(0f, 1f), new(0.5f, 0f)))
            .SetCurve("Body/Leg", AnimatedProperty.PositionX, AnimationCurve.Line(0f, 5f));
        var c = new AnimatorController();
        c.AddState("Wave", clip);
        AnimatorWith(c, root);

        // Time is now 0.25 s: the lines are a quarter of the way (90 * 0.25 = 22.5), while the
        // step curves keep their first key until 0.5 s.
        _host.Step(2);
        Assert.Equal(22.5f, arm.Transform.LocalRotation);
        Assert.Equal(0.75f, armSprite.Color.A);
        Assert.Equal(0f, body.Transform.LocalPosition.Y);
        Assert.Equal(1.25f, root.Transform.LocalScale.X);
        Assert.True(shadow.ActiveSelf);
        // At 0.75 s both step curves have passed their second key, so the body has moved and the
        // shadow is switched off.
        _host.Step(4);
        Assert.Equal(67.5f, arm.Transform.LocalRotation);
        Assert.Equal(0.25f, armSprite.Color.A);
        Assert.Equal(1f, body.Transform.LocalPosition.Y);
        Assert.False(shadow.ActiveSelf);
        // 1.25 s is past the end of this clip, which does not loop, so the end values hold.
        _host.Step(4);
        Assert.Equal(90f, arm.Transform.LocalRotation);
        Assert.Equal(2f, root.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Entering_a_state_puts_back_what_its_clip_does_not_drive_unless_told_not_to(bool writeDefaults)
    {
        var go = new GameObject("monster");
        // A height other than 0 shows that the object's own starting value comes back and not
        // merely a zero.
        go.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var sprite = go.AddComponent<SpriteRenderer>();
        var c = new AnimatorController();
        c.AddBool("hurt");
        // Idle has no clip and so drives nothing itself; whatever changes on entering it comes
        // from WriteDefaults.
        var idle = c.AddState("Idle");
        var hurt = c.AddState("Hurt", new AnimationClip("hurt")
            .SetCurve("", AnimatedProperty.ColorG, AnimationCurve.Line(0f, 0f))
            .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Line(4f, 4f)));
        idle.AddTransition(hurt).When("hurt");
        hurt.AddTransition(idle).WhenNot("hurt");
        idle.WriteDefaults = writeDefaults;
        var animator = AnimatorWith(c, go);

        animator.SetBool("hurt", true);
        _host.Step();
        Assert.Equal(0f, sprite.Color.G);
        Assert.Equal(4f, go.Transform.LocalPosition.Y);
        animator.SetBool("hurt", false);
        _host.Step();
        // With defaults written, green returns to 1 and the height to 3; without them, the last
        // values of the Hurt clip, 0 and 4, stay.
        Assert.Equal(writeDefaults ? 1f : 0f, sprite.Color.G);
        Assert.Equal(writeDefaults ? 3f : 4f, go.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Layers_play_side_by_side_and_a_later_layer_wins_a_shared_property()
    {
        var go = new GameObject("boss");
        var c = new AnimatorController();
        c.AddState("Sway", new AnimationClip("sway", loop: true)
            .SetCurve("", AnimatedProperty.Rotation, AnimationCurve.Line(0f, 10f))
            .SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Line(1f, 1f)));
        var top = c.AddLayer("Face");
        // The layer's clip is twice as long, so both layers show their own progress: after 0.5 s
        // the first is at 0.5 and this one at 0.25.
        top.AddState("Blink", new AnimationClip("blink", loop: true) { Length = 2f }
            .SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Line(5f, 5f)));
        var animator = AnimatorWith(c, go);

        _host.Step(4);
        Assert.Equal(2, animator.LayerCount);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(1).NormalizedTime);
        Assert.True(animator.GetCurrentStateInfo(1).IsName("Face.Blink"));
        // Rotation is driven by the first layer alone and keeps its value, 10 * 0.5; PositionX is
        // driven by both, and the later layer's 5 replaces the 1.
        Assert.Equal(5f, go.Transform.Rotation);
        Assert.Equal(5f, go.Transform.LocalPosition.X);
    }
}
