/*
 * Tests how TemplatePool recycles copies of a prefab: Take hands out a parked copy or builds one,
 * and Return parks it. Counter components on the root and on a child record the pool's callbacks,
 * so the tests can tell a reused copy from a new one.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Quorvane.Core;

namespace Game.Tests.Core;

public sealed class TemplatePoolTests
{
    private sealed class Counter : Behaviour, IPooled
    {
        public int Awakes, Taken, Returned;
        protected override void Awake() => Awakes++;
        public void OnTaken() => Taken++;
        public void OnReturned() => Returned++;
    }

    private static (HeadlessHost Host, Prefab Template) Setup()
    {
        var host = new HeadlessHost();
        var template = new Prefab("Test/Thing", () =>
        {
            var go = new GameObject("Thing");
            // The child lets a test check that the pool's callbacks reach nested components, not
            // just those on the root.
            new GameObject("Part").Transform.SetParent(go.Transform, false);
            go.Transform.Find("Part")!.GameObject.AddComponent<Counter>();
            go.AddComponent<Counter>();
            return go;
        });
        return (host, template);
    }

    [Fact]
    public void A_returned_copy_is_parked_once_and_taken_again_woken_and_placed()
    {
        var (host, template) = Setup();
        var first = TemplatePool.Take(template, new Vector3(1f, 2f, 0f));
        Assert.Equal(1, first.GetComponent<Counter>()!.Awakes);
        TemplatePool.Return(first);
        // The second return must change nothing: one copy is parked and OnReturned has run once.
        // Parking it twice could hand the same object to two callers.
        TemplatePool.Return(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, TemplatePool.Current.ParkedCount(template));
        var counter = first.GetComponent<Counter>()!;
        Assert.Equal(1, counter.Returned);

        var again = TemplatePool.Take(template, new Vector3(5f, 6f, 0f));
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(5f, 6f, 0f), again.Transform.Position);
        // Awake ran once, when the copy was built. Taken is 1 after two takes, so OnTaken runs on
        // reuse and not for a newly built copy.
        Assert.Equal((1, 1), (counter.Awakes, counter.Taken));
        Assert.Equal(1, again.Transform.Find("Part")!.GameObject.GetComponent<Counter>()!.Taken);
        Assert.Equal(0, TemplatePool.Current.ParkedCount(template));
        host.Step();
    }

    [Fact]
    public void A_parked_copy_that_was_destroyed_is_skipped_and_a_stranger_is_destroyed()
    {
        var (host, template) = Setup();
        var copy = TemplatePool.Take(template, Vector3.Zero);
        TemplatePool.Return(copy);
        // Destroyed while parked, so the pool still has it on record when the next Take comes.
        copy.Destroy();
        host.Step();
        Assert.NotSame(copy, TemplatePool.Take(template, Vector3.Zero));

        // Not made by the pool, so there is no template to park it under.
        var stranger = new GameObject("Stranger");
        TemplatePool.Return(stranger);
        host.Step();
        Assert.True(stranger.IsDestroyed);
    }
}
