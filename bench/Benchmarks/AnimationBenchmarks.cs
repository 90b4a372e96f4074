/*
 * Measures the cost of stepping a headless host whose scene holds animated characters and particle
 * effects. Setup builds one animator controller, gives it to each character, adds the effects and
 * runs the scene for a while; the benchmark then advances that same scene by one step per call.
 * During those steps StateChanger writes the animator parameters, the controller picks states from
 * them, and the clips drive the child objects and call Footsteps. Object names matter here: clip
 * paths and event names are matched by text against what Character builds.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;
using Engine.Hosts;
using Engine.Particles;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>
/// One whole headless frame with 200 animated characters (parameters changing, transitions, sprite frames,
/// child curves, events, state behaviours) and 20 running particle effects, with or without drawing into a
/// context that discards the draws. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Draw { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Setup runs once for each Draw value. False leaves the host without a draw context, so
        // the difference between the two results is the cost of submitting draws.
        _host = new HeadlessHost { DrawContext = Draw ? new DiscardingDrawContext() : null };
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().OrthographicSize = 10f;
        var controller = HeroController();
        for (var i = 0; i < 200; i++) Character(controller, i);
        for (var i = 0; i < 20; i++) Effect(i);
        // 600 steps cover five full rounds of StateChanger's 120-frame cycle, so each state has
        // been entered and the first particles have died before measuring starts.
        _host.Step(600);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private static AnimatorController HeroController()
    {
        // Four sprites at 12 per second take a third of a second, while the arm curve below spans
        // half a second.
        var frames = Enumerable.Range(0, 4).Select(i => Solid($"frame{i}")).ToArray();
        // The paths "Body" and "Body/Arm" must match the child names given in Character. The event
        // names Footsteps.Step, a component that sits on the same object as the Animator; nameof
        // keeps the text right if the method is renamed.
        var run = new AnimationClip("run", loop: true)
            .SetSpriteFrames("Body", 12f, frames)
            .SetCurve("Body/Arm", AnimatedProperty.Rotation, new AnimationCurve(Interpolation.Linear, new(0f, -40f), new(0.25f, 40f), new(0.5f, -40f)))
            .AddEvent(0.1f, nameof(Footsteps.Step));
        var jump = new AnimationClip("jump")
            .SetSpriteFrames("Body", 1f, frames[0])
            .SetCurve("Body", AnimatedProperty.PositionY, new AnimationCurve(Interpolation.Linear, new(0f, 0f), new(0.2f, 1f), new(0.4f, 0f)));
        var hurt = new AnimationClip("hurt")
            .SetCurve("Body", AnimatedProperty.ColorG, AnimationCurve.Line(0f, 1f, 0.3f))
            .SetCurve("Body", AnimatedProperty.ColorB, AnimationCurve.Line(0f, 1f, 0.3f));
        var c = new AnimatorController("Hero");
        // Both names are repeated as text in StateChanger.Update, so a rename has to be made in
        // both places.
        c.AddInt("AniState").AddTrigger("ForceJump2");
        var idle = c.AddState("Idle");
        var runState = c.AddState("Run", run).AddBehaviour<ProgressReader>();
        var jumpState = c.AddState("Jump", jump).AddBehaviour<ProgressReader>();
        var hurtState = c.AddState("Hurt", hurt);
        c.AddAnyStateTransition(idle).WhenEquals("AniState", 0);
        c.AddAnyStateTransition(runState).WhenEquals("AniState", 1);
        c.AddAnyStateTransition(jumpState).WhenEquals("AniState", 2);
        // AllowSelf lets the trigger restart the jump while the jump state is already playing,
        // which gives the forced re-jump.
        c.AddAnyStateTransition(jumpState).When("ForceJump2").AllowSelf();
        c.AddAnyStateTransition(hurtState).WhenEquals("AniState", 10);
        // Jump and hurt are built without loop: true, so they play out and hand back to run at
        // their exit time.
        jumpState.AddTransition(runState).AfterExitTime();
        hurtState.AddTransition(runState).AfterExitTime();
        return c;
    }

    private static void Character(AnimatorController controller, int index)
    {
        var root = new GameObject($"hero{index}");
        // Lays the characters out in rows of 20 using integer division: index 0 stands at (-10,
        // -5) and index 199 at (9, 4).
        root.Transform.Position = new Vector3(index % 20 - 10f, index / 20 - 5f, 0f);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<SpriteRenderer>();
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(body.Transform, false);
        arm.AddComponent<SpriteRenderer>().Sprite = Solid("arm");
        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<Footsteps>();
        // The index becomes a frame offset, so the characters change state on different frames and
        // the load is spread out.
        root.AddComponent<StateChanger>().Offset = index;
    }

    private static void Effect(int index)
    {
        var go = new GameObject($"fx{index}");
        go.Transform.Position = new Vector3(index - 10f, 6f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        // Even indexes simulate in world space and odd ones in local space, so ten effects
        // exercise each path.
        ps.SimulationSpace = index % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
        ps.RateOverTime = 60f;
        ps.AddBurst(0.5f, 20);
        ps.StartLifetime = new FloatRange(0.6f, 1.2f);
        ps.StartSpeed = new FloatRange(2f, 4f);
        ps.Gravity = new Vector2(0f, -9.8f);
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, Color.Yellow), (1f, Color.Red.WithAlpha(0f)));
        ps.SizeOverLifetime = AnimationCurve.Line(1f, 0f);
    }

    /// <summary>
    /// The 16 bytes are 2 x 2 pixels of four channels, each at 255, which makes an opaque white
    /// square.
    /// </summary>
    private static Sprite Solid(string name) =>
        new(name, new Texture(name, 2, 2, Enumerable.Repeat((byte)255, 16).ToArray()), new RectInt(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 2f);

    /// <summary>Cycles the hero states the way the game drives them, with a forced re-jump now and then.</summary>
    private sealed class StateChanger : Behaviour
    {
        /// <summary>
        /// The values are those HeroController's transitions compare with: 0 idle, 1 run, 2 jump,
        /// 10 hurt.
        /// </summary>
        private static readonly int[] Cycle = [0, 1, 2, 1, 10, 1];
        private Animator _animator = null!;
        private int _frame;

        public int Offset { get; set; }

        protected override void Start() => _animator = GetComponent<Animator>()!;

        protected override void Update()
        {
            // Each entry of Cycle holds for 20 frames. With Offset 0, frame 80 gives 80 / 20 = 4
            // and so Cycle[4] = 10, hurt; frame 120 wraps to index 0. The trigger fires at f = 0,
            // 45, 90 and so on, out of step with the state changes.
            var f = _frame++ + Offset;
            _animator.SetInteger("AniState", Cycle[f / 20 % Cycle.Length]);
            if (f % 45 == 0) _animator.SetTrigger("ForceJump2");
        }
    }

    private sealed class Footsteps : Behaviour
    {
        public int Count { get; private set; }

        public void Step() => Count++;
    }

    private sealed class ProgressReader : StateMachineBehaviour
    {
        public float Last { get; private set; }

        /// <summary>
        /// Reads the normalized time on each state update and stores it, so the cost of a working
        /// state behaviour is part of the frame.
        /// </summary>
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Last = stateInfo.NormalizedTime;
    }

    private sealed class DiscardingDrawContext : IDrawContext
    {
        public Vector2 ScreenSize { get; } = new(1280, 720);
        public void Draw(Texture texture, RectInt source, Vector2 position, Vector2 origin, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) { }
        public void PushClip(RectInt screenRect) { }
        public void PopClip() { }
    }
}
