/*
 * Pins the contract of the static EventDispatcher: who is called, in what order, and what happens
 * when the registry changes during a firing. Each test registers callbacks, fires a message kind
 * and compares what they wrote to the receiver's Calls or to the shared log. The registry outlives
 * a test, so it is emptied both before and after each one.
 */
using EventReceiver;
using Delegate = Quorvane.Core.Delegate;
using Quorvane.Core;

namespace Game.Tests.Core;

public sealed class EventDispatcherTests : IDisposable
{
    /// <summary>
    /// Stands in for a game object that listens. The name prefix tells apart the calls of different
    /// receivers, and OnA and OnB give one receiver two distinct callbacks.
    /// </summary>
    private sealed class Receiver : IEventReceiver
    {
        public readonly List<string> Calls = new();
        private readonly string name;

        public Receiver(string name) => this.name = name;

        public void OnA(BaseEventParameters? p) => Calls.Add(name + ":A");
        public void OnB(BaseEventParameters? p) => Calls.Add(name + ":B");
    }

    private readonly List<string> log = new();

    /// <summary>
    /// Registrations left by another test class would otherwise be called here and add to the
    /// results.
    /// </summary>
    public EventDispatcherTests() => EventDispatcher.UnRegisterEventHandler();

    public void Dispose() => EventDispatcher.UnRegisterEventHandler();

    [Fact]
    public void A_receiver_and_callback_pair_is_registered_once()
    {
        var r1 = new Receiver("r1");
        var r2 = new Receiver("r2");
        EventDispatcher.RegisterEventHandler(r1, EventMessageType.GoldChange, r1.OnA);
        // Repeats the pair above. Each r1.OnA makes a new delegate object, so duplicates have to
        // be found by delegate equality (same target and method), not by reference.
        EventDispatcher.RegisterEventHandler(r1, EventMessageType.GoldChange, r1.OnA);
        EventDispatcher.RegisterEventHandler(r1, EventMessageType.GoldChange, r1.OnB);
        // One delegate is registered under two receivers. The pairs differ, so both stay and a
        // single firing logs "shared" twice.
        Delegate.WithEventParams shared = p => log.Add("shared");
        EventDispatcher.RegisterEventHandler(r1, EventMessageType.GoldChange, shared);
        EventDispatcher.RegisterEventHandler(r2, EventMessageType.GoldChange, shared);

        EventDispatcher.FireEventHandler(EventMessageType.GoldChange, null);

        Assert.Equal(new[] { "r1:A", "r1:B" }, r1.Calls);
        Assert.Equal(new[] { "shared", "shared" }, log);
    }

    [Fact]
    public void Listeners_are_called_in_registration_order_with_the_same_payload()
    {
        var seen = new List<(int, BaseEventParameters?)>();
        var r = new Receiver("r");
        for (int i = 0; i < 3; i++)
        {
            // The lambda captures a variable, not its value. A for loop has one i for all its
            // rounds, so without this copy each listener would report 3.
            int index = i;
            EventDispatcher.RegisterEventHandler(r, EventMessageType.AddScore, p => seen.Add((index, p)));
        }
        var payload = new FloatEventParameters(12.5f);

        EventDispatcher.FireEventHandler(EventMessageType.AddScore, payload);

        Assert.Equal(new[] { 0, 1, 2 }, seen.Select(s => s.Item1));
        Assert.All(seen, s => Assert.Same(payload, s.Item2));
        Assert.Equal(12.5f, payload.num);
        // The second number stays 0 when the payload is built from one value.
        Assert.Equal(0f, payload.num2);
    }

    [Fact]
    public void Cleaning_a_receiver_removes_only_its_registrations_of_every_kind()
    {
        var r1 = new Receiver("r1");
        var r2 = new Receiver("r2");
        var r3 = new Receiver("r3");
        foreach (var kind in new[] { EventMessageType.HpAdd, EventMessageType.Ads })
        {
            EventDispatcher.RegisterEventHandler(r1, kind, p => log.Add("r1"));
            EventDispatcher.RegisterEventHandler(r2, kind, p => log.Add("r2"));
            EventDispatcher.RegisterEventHandler(r3, kind, p => log.Add("r3"));
        }

        // Takes out r2 under both kinds in one call. The firings that follow then log r1, r3 for
        // HpAdd and r1, r3 for Ads, which also shows that the order of the remaining listeners is
        // kept.
        EventDispatcher.CleanSelfEventHanler(r2);
        EventDispatcher.FireEventHandler(EventMessageType.HpAdd, null);
        EventDispatcher.FireEventHandler(EventMessageType.Ads, null);

        Assert.Equal(new[] { "r1", "r3", "r1", "r3" }, log);
    }

    [Fact]
    public void Clearing_drops_every_listener_and_silent_kinds_do_nothing()
    {
        var r = new Receiver("r");
        EventDispatcher.RegisterEventHandler(r, EventMessageType.GameResult, r.OnA);
        // Registering a null callback must not throw. GameResult is fired only after the registry
        // has been cleared, so r.OnA stays uncalled as well.
        EventDispatcher.RegisterEventHandler(r, EventMessageType.GameResult, null);

        EventDispatcher.FireEventHandler(EventMessageType.BuyDiamondCancel, null);
        EventDispatcher.UnRegisterEventHandler();
        EventDispatcher.FireEventHandler(EventMessageType.GameResult, null);
        Assert.Empty(r.Calls);

        // Clearing leaves the dispatcher usable: a pair registered before the clear can be
        // registered again and is called once.
        EventDispatcher.RegisterEventHandler(r, EventMessageType.GameResult, r.OnA);
        EventDispatcher.FireEventHandler(EventMessageType.GameResult, null);
        Assert.Equal(new[] { "r:A" }, r.Calls);
    }

    [Fact]
    public void A_firing_calls_only_the_listeners_present_when_it_started()
    {
        var r = new Receiver("r");
        // Kept in one variable so that each firing registers the same pair. The second firing
        // registers it again, which the duplicate rule ignores.
        Delegate.WithEventParams late = p => log.Add("late");
        EventDispatcher.RegisterEventHandler(r, EventMessageType.Invincible, p =>
        {
            log.Add("first");
            EventDispatcher.RegisterEventHandler(r, EventMessageType.Invincible, late);
        });

        EventDispatcher.FireEventHandler(EventMessageType.Invincible, null);
        Assert.Equal(new[] { "first" }, log);

        // The listener added during the first firing is now present from the start, so this firing
        // adds "first" and then "late" to the log.
        EventDispatcher.FireEventHandler(EventMessageType.Invincible, null);
        Assert.Equal(new[] { "first", "first", "late" }, log);
    }

    [Fact]
    public void A_listener_that_cleans_its_receiver_while_firing_does_not_break_the_firing()
    {
        var r1 = new Receiver("r1");
        var r2 = new Receiver("r2");
        // r1 removes its own registration while the dispatcher is still going through the
        // listeners of this kind, and r2 stands after it in the order.
        EventDispatcher.RegisterEventHandler(r1, EventMessageType.DoubleGold, p =>
        {
            log.Add("r1");
            EventDispatcher.CleanSelfEventHanler(r1);
        });
        EventDispatcher.RegisterEventHandler(r2, EventMessageType.DoubleGold, p => log.Add("r2"));

        EventDispatcher.FireEventHandler(EventMessageType.DoubleGold, null);
        EventDispatcher.FireEventHandler(EventMessageType.DoubleGold, null);

        // The first entry shows that r1 ran before it was cleaned, the last one that r2 was still
        // reached afterwards.
        Assert.Equal("r1", log[0]);
        Assert.Equal("r2", log[^1]);
    }
}
