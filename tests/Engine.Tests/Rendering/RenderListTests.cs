/*
 * Checks which sprites are drawn and in what order, by recording the draw calls instead of
 * rendering. Add gives a sprite a red value that can serve as its id, and Frame steps the host
 * once and returns the red values in draw order. The tests compare that list, or its length, with
 * what they expect.
 */
using System.Numerics;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Tests.Animation;

namespace Engine.Tests.Rendering;

public class RenderListTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingDrawContext _draw = new();
    private readonly Sprite _sprite;

    public RenderListTests()
    {
        _host.DrawContext = _draw;
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().OrthographicSize = 5f;
        var texture = new Texture("t", 4, 4, new byte[64]);
        _sprite = new Sprite("t", texture, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
    }

    private SpriteRenderer Add(int order, Vector3 at = default, float red = 1f)
    {
        var go = new GameObject("s");
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = _sprite;
        sr.SortingOrder = order;
        sr.Color = new Color(red, 0f, 0f);
        return sr;
    }

    private List<float> Frame()
    {
        // Without this the list would still hold the draws of earlier frames.
        _draw.Draws.Clear();
        _host.Step();
        return _draw.Draws.Select(d => d.Color.R).ToList();
    }

    [Fact]
    public void Renderers_added_removed_and_reordered_over_frames_draw_by_order_then_by_when_they_were_enabled()
    {
        var random = new Random(3);
        var live = new List<(SpriteRenderer Renderer, int Id)>();
        var nextId = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            // Arguments are evaluated left to right, so Add sees nextId before the increment and
            // the sprite's red matches its stored Id: Id 7 gets 0.007.
            for (var i = random.Next(6); i > 0; i--) live.Add((Add(random.Next(-3, 4), red: nextId / 1000f), nextId++));
            for (var i = random.Next(4); i > 0 && live.Count > 0; i--)
            {
                var at = random.Next(live.Count);
                // Deactivated at once (destroying waits for the frame's end), then destroyed.
                live[at].Renderer.GameObject.SetActive(false);
                GameObject.Destroy(live[at].Renderer.GameObject);
                live.RemoveAt(at);
            }
            if (live.Count > 0 && random.Next(3) == 0) live[random.Next(live.Count)].Renderer.SortingOrder = random.Next(-3, 4);

            // Ids rise in the order of enabling, so they break ties; a changed SortingOrder does
            // not renew a sprite's place among equals.
            var expected = live.OrderBy(l => l.Renderer.SortingOrder).ThenBy(l => l.Id).Select(l => l.Id / 1000f).ToList();
            Assert.Equal(expected, Frame());
        }
    }

    /// <summary>
    /// A sprite reaches 0.5 from its centre, so the limits are about 9.4 across (8.9 + 0.5) and 5.5
    /// up (5 + 0.5): 9.3 and 5.4 are drawn, 10.5 and 6.6 are not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.3f, 0f, true)] // a one-unit sprite at the right edge, partly on screen (half a view is 8.9 units wide)
    [InlineData(10.5f, 0f, false)]
    [InlineData(-12f, 0f, false)]
    [InlineData(0f, 5.4f, true)]
    [InlineData(0f, 6.6f, false)]
    public void A_sprite_wholly_outside_the_camera_is_not_drawn(float x, float y, bool drawn)
    {
        Add(0, new Vector3(x, y, 0f));

        Assert.Equal(drawn ? 1 : 0, Frame().Count);
    }
}
