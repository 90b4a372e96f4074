/*
 * Checks how coroutines and delayed calls are timed against frames. The host advances 0.1 s per
 * step, so the waits are chosen to fall between or on frame boundaries and the step counts follow
 * from them. Starting a coroutine runs it at once up to its first yield; after that, stepping the
 * host resumes it. Log lists record which parts of a routine body have run.
 */
using System.Collections;
using Engine.Hosts;
using Engine.Routines;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    /// <summary>
    /// The first entry shows that the routine started, the label that its wait was over.
    /// </summary>
    private static IEnumerator Waits(List<string> log, object wait, string label)
    {
        log.Add("begin");
        yield return wait;
        log.Add(label);
    }

    [Fact]
    public void Game_time_wait_holds_at_time_scale_zero_but_real_time_wait_does_not()
    {
        var owner = new GameObject("o").AddComponent<Probe>();
        var log = new List<string>();
        owner.StartCoroutine(Waits(log, new WaitForSeconds(0.25f), "game"));
        owner.StartCoroutine(Waits(log, new WaitForSecondsRealtime(0.25f), "real"));
        // Five steps are 0.5 s of real time but no game time, so only the real-time wait of 0.25 s
        // ends. With the scale back at 1, two steps give 0.2 s, still too short, and the third
        // gives 0.3 s.
        Time.TimeScale = 0f;
        _host.Step(5);
        Assert.Equal(new[] { "begin", "begin", "real" }, log);
        Time.TimeScale = 1f;
        _host.Step(2);
        Assert.DoesNotContain("game", log);
        _host.Step();
        Assert.Contains("game", log);
    }

    [Fact]
    public void Null_waits_one_frame_and_nested_routines_run_inline()
    {
        var owner = new GameObject("o").AddComponent<Probe>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer done"); }
        owner.StartCoroutine(Outer());
        // The nested body has already run to its own yield before any step. One frame later it
        // finishes and the outer routine goes on within that same frame.
        Assert.Equal(new[] { "inner" }, log);
        _host.Step();
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void Routines_end_with_their_owner_and_on_deactivation()
    {
        var owner = new GameObject("o").AddComponent<Probe>();
        var log = new List<string>();
        var r = owner.StartCoroutine(Waits(log, new WaitForSeconds(0.15f), "late"));
        // Three steps are 0.3 s, enough for the 0.15 s wait to end, so a missing label means the
        // routine was stopped and not just late. The second half repeats this with Destroy.
        owner.GameObject.SetActive(false);
        _host.Step(3);
        Assert.True(r.IsDone);
        Assert.DoesNotContain("late", log);

        owner.GameObject.SetActive(true);
        var r2 = owner.StartCoroutine(Waits(log, new WaitForSeconds(0.15f), "late"));
        owner.GameObject.Destroy();
        _host.Step(3);
        Assert.True(r2.IsDone);
        Assert.DoesNotContain("late", log);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_update()
    {
        var owner = new GameObject("o").AddComponent<Probe>();
        // Using the probe's journal as the log puts routine and lifecycle entries in one sequence.
        // The step before the clear gets Start out of the way.
        var log = owner.Journal;
        IEnumerator Body() { yield return WaitForEndOfFrame.Instance; log.Add("end of frame"); }
        _host.Step();
        log.Clear();
        owner.StartCoroutine(Body());
        _host.Step();
        Assert.Equal(new[] { "o.LateUpdate", "end of frame" }, log.TakeLast(2));
        Assert.Single(log, "end of frame");
    }

    [Fact]
    public void Delayed_call_by_name_runs_once_after_its_delay_and_can_be_cancelled()
    {
        var owner = new GameObject("o").AddComponent<Probe>();
        owner.Journal.Clear();
        // Four steps reach 0.4 s and the fifth 0.5 s, when the call is due. Ten further steps show
        // that it does not repeat.
        owner.Invoke("Ping", 0.5f);
        Assert.True(owner.IsInvoking("Ping"));
        _host.Step(4);
        Assert.DoesNotContain("o.Ping", owner.Journal);
        _host.Step();
        Assert.Single(owner.Journal, "o.Ping");
        _host.Step(10);
        Assert.Single(owner.Journal, "o.Ping");

        owner.Invoke("Ping", 0.2f);
        owner.CancelInvoke("Ping");
        // Half a second is well past the 0.2 s delay, so the count stays at one because of the
        // cancellation.
        _host.Step(5);
        Assert.Single(owner.Journal, "o.Ping");
    }

    [Fact]
    public void Delayed_call_of_an_unknown_method_logs_and_does_nothing()
    {
        var lines = new List<string>();
        void Listen(Diagnostics.LogLevel _, string m) => lines.Add(m);
        // The log event is static, so the listener is removed in the finally block; otherwise it
        // would go on collecting lines from other tests.
        Diagnostics.Log.Written += Listen;
        try
        {
            var owner = new GameObject("o").AddComponent<Probe>();
            owner.Invoke("NoSuchMethod", 0f);
            _host.Step();
            Assert.Single(lines, l => l.Contains("NoSuchMethod"));
        }
        finally
        {
            Diagnostics.Log.Written -= Listen;
        }
    }
}
