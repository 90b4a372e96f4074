/*
 * Pins down when behaviours receive their lifecycle calls. Probes append every call to one journal
 * shared by the test, so the order across objects can be compared as a list of strings. A test
 * changes objects, steps the headless host by whole frames and reads the journal, often clearing
 * it first to drop calls made during setup. Activation changes take effect at once, while Start
 * and destruction wait for the host to step.
 */
using Engine.Hosts;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// AddComponent on an active object runs Awake and OnEnable before it returns, so those two
    /// land in the probe's own default list and not in the shared journal.
    /// </summary>
    private Probe Make(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        var p = go.AddComponent<Probe>();
        p.Journal = _journal;
        return p;
    }

    [Fact]
    public void Calls_come_in_the_documented_order()
    {
        var p = Make("a");
        _host.Step();
        // Destroy is only a request here: the object still gets its full second frame, and
        // OnDisable and OnDestroy follow after LateUpdate.
        p.GameObject.Destroy();
        _host.Step();
        // Awake/OnEnable happen before the journal is swapped in, so check from Start on.
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, _journal);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_before_its_first_update()
    {
        var spawner = Make("spawner");
        Probe? child = null;
        // The null check limits the spawner to one child, although its Update runs in both frames.
        spawner.OnUpdate = _ =>
        {
            if (child is null) child = Make("child");
        };
        _host.Step();
        Assert.DoesNotContain("child.Update", _journal);
        _journal.Clear();
        _host.Step();
        var i = _journal.IndexOf("child.Start");
        Assert.True(i >= 0 && i < _journal.IndexOf("child.Update"));
        // Start has to come before the first fixed step of any object in that frame, not merely
        // before the child's own Update.
        Assert.True(i < _journal.IndexOf("spawner.FixedUpdate"), "a new behaviour starts before the frame's physics step");
    }

    [Fact]
    public void Awake_sees_template_values_and_template_children_wake_when_placed()
    {
        var seen = new List<string>();
        var prefab = new Assets.Prefab("T", () =>
        {
            // Tag and Journal are set after AddComponent, yet Awake sees both, because waking
            // waits until the template is placed. That is also why root.Awake is recorded here,
            // unlike with Make.
            var root = new GameObject("root");
            var p = root.AddComponent<Probe>();
            p.Journal = seen;
            p.OnAwake = x => seen.Add($"speed={x.Tag}");
            root.Tag = "fast";
            return root;
        });
        var a = prefab.Instantiate();
        Assert.Equal(new[] { "root.Awake", "speed=fast", "root.OnEnable" }, seen);
        var b = prefab.Instantiate();
        Assert.NotSame(a, b);
        // Changing one instance must leave the other at the template's value.
        a.Tag = "changed";
        Assert.Equal("fast", b.Tag);
    }

    [Fact]
    public void Disabled_behaviour_and_inactive_object_get_no_frame_calls()
    {
        var p = Make("a");
        _host.Step();
        p.Enabled = false;
        _journal.Clear();
        _host.Step();
        Assert.Empty(_journal);
        // Enabled again first, so that the inactive object alone is what keeps the frame calls
        // away. The clear drops whatever these two switches logged.
        p.Enabled = true;
        p.GameObject.SetActive(false);
        _journal.Clear();
        _host.Step();
        Assert.Empty(_journal);
        p.GameObject.SetActive(true);
        _host.Step();
        // No second Start: it already ran in the first step and does not repeat on reactivation.
        Assert.Equal(new[] { "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_inactive_children_wake_late()
    {
        var parent = Make("parent");
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        hidden.Transform.SetParent(parent.Transform, false);
        // Adding a component to an inactive object does not wake it, which leaves time to swap the
        // journal and catch Awake later.
        var hp = hidden.AddComponent<Probe>();
        hp.Journal = _journal;
        Assert.DoesNotContain("hidden.Awake", _journal);
        hidden.SetActive(true);
        Assert.Equal(new[] { "hidden.Awake", "hidden.OnEnable" }, _journal);
        _journal.Clear();
        parent.GameObject.SetActive(false);
        // The parent is told before its child. The child's own flag stays true; it is inactive
        // only through its parent.
        Assert.Equal(new[] { "parent.OnDisable", "hidden.OnDisable" }, _journal);
        Assert.False(hidden.ActiveInHierarchy);
        Assert.True(hidden.ActiveSelf);
    }

    [Fact]
    public void Destroying_inside_callbacks_is_deferred_to_the_end_of_the_frame()
    {
        var victim = Make("victim");
        var killer = Make("killer");
        // The killer removes itself while its own callback is running, and the victim must still
        // count as alive at that point. Both are gone by the time Step returns.
        killer.OnUpdate = _ =>
        {
            victim.GameObject.Destroy();
            killer.GameObject.Destroy();
            Assert.False(victim.IsDestroyed);
        };
        _host.Step();
        Assert.True(victim.IsDestroyed);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.True(killer.GameObject.IsDestroyed);
        Assert.Single(_journal, "victim.OnDestroy");
        Assert.Null(GameObject.Find("victim"));
        _journal.Clear();
        _host.Step();
        Assert.Empty(_journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_once()
    {
        var parent = Make("parent");
        var child = Make("child", parent.GameObject);
        // Two requests in one frame, plus the child's removal through its parent, must still give
        // one OnDestroy per object.
        parent.GameObject.Destroy();
        parent.GameObject.Destroy();
        _host.Step();
        Assert.Single(_journal, "child.OnDestroy");
        Assert.Single(_journal, "parent.OnDestroy");
        Assert.True(child.GameObject.IsDestroyed);
    }
}
