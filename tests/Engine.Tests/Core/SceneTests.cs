/*
 * Covers scene loading, object lookup, asset misses and template placement on a headless host. The
 * constructor registers two scenes as builder callbacks and loads the first at once, so each test
 * begins with the chain Canvas, UI, ComboRoot. Ordinary loads are requested and then carried out
 * during a step, which is why the tests look for objects both before and after stepping.
 */
using Engine.Assets;
using Engine.Hosts;

namespace Engine.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost _host = new();

    public SceneTests()
    {
        var scenes = _host.Runtime.Scenes;
        scenes.Register("A", _ =>
        {
            var canvas = new GameObject("Canvas");
            var ui = new GameObject("UI");
            ui.Transform.SetParent(canvas.Transform, false);
            new GameObject("ComboRoot").Transform.SetParent(ui.Transform, false);
        });
        scenes.Register("B", _ => new GameObject("OnlyInB"));
        scenes.LoadNow("A");
    }

    /// <summary>
    /// A bare name matches at any depth, but a path must begin at a root object, so UI/ComboRoot
    /// finds nothing. Once UI is inactive its child disappears from GameObject.Find, while
    /// Transform.Find still reaches it.
    /// </summary>
    [Fact]
    public void Find_by_name_and_by_path_sees_only_active_objects()
    {
        Assert.NotNull(GameObject.Find("Canvas/UI/ComboRoot"));
        Assert.NotNull(GameObject.Find("ComboRoot"));
        Assert.Null(GameObject.Find("UI/ComboRoot"));
        Assert.Null(GameObject.Find("Canvas/UI/Missing"));
        GameObject.Find("Canvas/UI")!.SetActive(false);
        Assert.Null(GameObject.Find("Canvas/UI/ComboRoot"));
        Assert.NotNull(GameObject.Find("Canvas")!.Transform.Find("UI/ComboRoot"));
    }

    [Fact]
    public void Kept_objects_survive_two_loads_and_the_rest_is_replaced()
    {
        var manager = new GameObject("GameManager");
        var probe = manager.AddComponent<Probe>();
        manager.DontDestroyOnLoad();
        // Fetched before the load, because the old object can no longer be found by name once it
        // has been replaced.
        var canvas = GameObject.Find("Canvas")!;

        _host.Runtime.Scenes.LoadScene("B");
        // LoadScene has only queued the change; the old scene stays in place until the next step.
        Assert.NotNull(GameObject.Find("Canvas"));
        _host.Step();
        Assert.True(canvas.IsDestroyed);
        Assert.NotNull(GameObject.Find("OnlyInB"));

        _host.Runtime.Scenes.LoadScene("A");
        _host.Step();
        Assert.Null(GameObject.Find("OnlyInB"));
        Assert.NotNull(GameObject.Find("Canvas"));
        Assert.Same(manager, GameObject.Find("GameManager"));
        Assert.False(probe.IsDestroyed);
        Assert.Equal("A", _host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// While activation is held back, progress stops at 0.9 and the operation stays unfinished
    /// however far loading has come. Allowing it lets the next step finish the load, and level time
    /// reads zero at the end of that frame.
    /// </summary>
    [Fact]
    public void Asynchronous_load_reports_progress_and_completes()
    {
        var op = _host.Runtime.Scenes.LoadSceneAsync("B");
        op.AllowSceneActivation = false;
        Assert.Equal(0f, op.Progress);
        _host.Step(3);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("OnlyInB"));
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
    }

    /// <summary>
    /// The second miss for the same path is silent. The assertion counts all log lines, so any
    /// other message during the loads would fail it too.
    /// </summary>
    [Fact]
    public void Missing_asset_yields_null_and_one_log_line()
    {
        var lines = new List<string>();
        void Listen(Diagnostics.LogLevel _, string m) => lines.Add(m);
        Diagnostics.Log.Written += Listen;
        try
        {
            Assert.Null(_host.Runtime.Assets.Load<Prefab>("Prefabs/Nope"));
            Assert.Null(_host.Runtime.Assets.Load<Prefab>("Prefabs/Nope"));
            Assert.Single(lines);
        }
        finally
        {
            Diagnostics.Log.Written -= Listen;
        }
    }

    /// <summary>
    /// The world position is converted into the parent's space: (14 - 10) / 2 = 2 and (2 - 0) / 2 =
    /// 1, with z unscaled.
    /// </summary>
    [Fact]
    public void Template_placed_under_a_parent_at_a_world_position()
    {
        var road = new GameObject("Road");
        road.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        road.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var prefab = new Prefab("P", () => new GameObject("coin"));
        var coin = prefab.Instantiate(new System.Numerics.Vector3(14, 2, 0), road.Transform);
        Assert.Equal(new System.Numerics.Vector3(2, 1, 0), coin.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(14, 2, 0), coin.Transform.Position);
        Assert.True(coin.ActiveInHierarchy);
    }
}
