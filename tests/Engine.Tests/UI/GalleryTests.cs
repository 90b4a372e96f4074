/*
 * Builds gallery scenes on a headless 1280 x 720 host and runs them frame by frame, with a
 * recording draw context in place of a real screen. One test looks for runtime errors, too little
 * drawing and unbalanced clips. The other clicks through the widgets scene with simulated mouse
 * input and finds its objects by hierarchy path, so renaming or moving an object there breaks it.
 */
using System.Numerics;
using Engine.Gallery;
using Engine.Hosts;
using Engine.Tests.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public class GalleryTests
{
    private readonly HeadlessHost _host = new(screenSize: new Vector2(1280, 720));
    private readonly RecordingDrawContext _draw = new(new Vector2(1280, 720));

    public GalleryTests()
    {
        _ = TestFonts.Default;
        _host.DrawContext = _draw;
    }

    /// <summary>
    /// Single throws when the name is missing or listed twice, so a catalogue mistake fails the
    /// test at once.
    /// </summary>
    private void Open(string name) => GalleryCatalog.All.Single(g => g.Name == name).Build();

    [Theory]
    [InlineData("widgets")]
    [InlineData("text")]
    public void The_gallery_scene_builds_and_runs_for_120_frames(string name)
    {
        Open(name);
        _host.Step(120);
        Assert.Equal(0, _host.Runtime.ErrorCount);
        // The recorder doesn't clear its own calls, so this total builds up over the run.
        Assert.True(_draw.Calls.Count > 200);
        Assert.Equal(0, _draw.OpenClips);
    }

    [Fact]
    public void The_widgets_counter_counts_clicks_until_the_dialog_covers_it()
    {
        Open("widgets");
        _host.Step();
        var press = GameObject.Find("Canvas/Controls/Row/Press me")!.GetComponent<RectTransform>()!;
        var counter = GameObject.Find("Canvas/Controls/Row/Counter")!.GetComponent<Engine.UI.Text>()!;
        var open = GameObject.Find("Canvas/Controls/Row/Dialog")!.GetComponent<RectTransform>()!;
        // Press and release get a frame each, so the interface sees both changes of the button.
        void Click(RectTransform rt)
        {
            _host.Input.SetMousePosition(rt.LocalToScreen(rt.Rect.Center));
            _host.Input.SetMouseButton(0, true);
            _host.Step();
            _host.Input.SetMouseButton(0, false);
            _host.Step();
        }

        Click(press);
        Click(press);
        Assert.Equal("Clicks: 2", counter.Value);
        Click(open);
        _host.Step(30);
        // Same spot as before, but the open dialog now takes the pointer, so the count stays at 2.
        Click(press);
        Assert.Equal("Clicks: 2", counter.Value);
        Assert.True(GameObject.Find("Canvas/Dialog")!.ActiveInHierarchy);
    }
}
