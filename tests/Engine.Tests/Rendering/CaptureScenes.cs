/*
 * Sets up the game that a capture child process runs. Configure registers all the scenes by name,
 * whichever one is to come first, and FirstScene names the one to start with. Two scenes hold
 * probes, a step counter and a tap recorder, which collect data in their updates; the child finds
 * them by object name and prints their results in its report. The others serve for their pictures
 * or for timing.
 */
using System.Numerics;
using Engine.Gallery;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Tests.Text;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>The scenes the capture tests draw: the galleries, two squares, and a step counter.</summary>
public sealed class CaptureScenes(string firstScene) : IGameSetup
{
    public const string Squares = "squares", Counted = "counted", Taps = "taps", Corner = "corner", Slow = "slow";

    /// <summary>How long configuring takes when the first scene is <see cref="Slow"/>.</summary>
    public static readonly TimeSpan SlowConfigure = TimeSpan.FromSeconds(1.5);

    public string FirstScene => firstScene;

    public void Configure(EngineRuntime runtime)
    {
        // Blocks Configure for 1.5 seconds in this case only, which gives the loading test a
        // measurable gap before the first scene frame.
        if (firstScene == Slow) Thread.Sleep(SlowConfigure);
        _ = TestFonts.Default;
        GalleryCatalog.RegisterAll(runtime);
        runtime.Scenes.Register(Squares, _ => BuildSquares());
        runtime.Scenes.Register(Counted, _ =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            // CaptureProcess looks the counter up by this object name; under another name the
            // report's counts stay empty.
            new GameObject("counter").AddComponent<StepCounter>();
        });
        runtime.Scenes.Register(Corner, _ =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Color.Black;
            // Sits in the bottom-right corner with no offset; the fullscreen test reads the pixel
            // 4 in from both edges.
            var marker = RectTransform.Create("marker", Canvas.Create().Transform).Place(new Vector2(1f, 0f), new Vector2(24f, 24f), Vector2.Zero);
            marker.GameObject.AddComponent<Image>().Color = Color.Red;
        });
        runtime.Scenes.Register(Slow, _ => new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>());
        runtime.Scenes.Register(Taps, _ =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            new GameObject("taps").AddComponent<TapRecorder>();
        });
    }

    /// <summary>The frames in which Space and the left mouse button went down and up.</summary>
    public sealed class TapRecorder : Behaviour
    {
        private readonly List<string> _seen = new();

        protected override void Update()
        {
            var frame = EngineRuntime.Current.Clock.FrameCount;
            var input = EngineRuntime.Current.Input;
            // The input test parses these texts with patterns such as space-down@(\d+), so a
            // change of format has to be made there too.
            if (input.GetKeyDown(Microsoft.Xna.Framework.Input.Keys.Space)) _seen.Add($"space-down@{frame}");
            if (input.GetKeyUp(Microsoft.Xna.Framework.Input.Keys.Space)) _seen.Add($"space-up@{frame}");
            if (input.GetMouseButtonDown(0)) _seen.Add($"click-down@{frame}:{input.MousePosition.X},{input.MousePosition.Y}");
            if (input.GetMouseButtonUp(0)) _seen.Add($"click-up@{frame}");
        }

        public override string ToString() => string.Join(' ', _seen);
    }

    public sealed class StepCounter : Behaviour
    {
        /// <summary>
        /// Read by the child after the run ends; equal counts fit one physics step per frame.
        /// </summary>
        public int Updates, FixedUpdates;
        protected override void Update() => Updates++;
        protected override void FixedUpdate() => FixedUpdates++;
    }

    private static void BuildSquares()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        // Half the view's height: 10 units in all, so 20 pixels a unit in a picture 200 pixels
        // high.
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Color.Black;
        // 4 x 4 pixels of 4 bytes, all 255: opaque white, so each renderer's colour shows
        // unchanged.
        var white = new Texture("white", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray());
        // 4 pixels to a unit make the sprite one unit wide, centred on its object.
        var sprite = new Sprite("white", white, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
        Square(sprite, new Vector3(-3, 0, 0), Color.Red, 0);
        Square(sprite, new Vector3(3, 0, 0), Color.Green, 0);
        // Drawn over the red one by its higher order, though enabled first.
        var top = Square(sprite, new Vector3(-3, 0, 0), Color.Blue, 5);
        // Half size leaves a red rim visible around the blue square.
        top.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
    }

    private static GameObject Square(Sprite sprite, Vector3 at, Color color, int order)
    {
        var go = new GameObject("sq");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Color = color;
        sr.SortingOrder = order;
        go.Transform.Position = at;
        return go;
    }
}
