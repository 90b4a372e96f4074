/*
 * Keeps two lists, suspended routines and pending named calls, and moves both forward against the
 * runtime's clock. A routine runs inside Advance until it yields; Step then hands the yielded
 * value to SetWait, which records what must happen before the next resume. RunFrame handles frame,
 * time and instruction waits and then due calls, while RunEndOfFrame and RunAfterFixedStep resume
 * the routines parked for those moments. Stopping or cancelling only sets a flag, and entries
 * leave the lists after a pass, so running code can stop routines or cancel calls without shifting
 * the indexes in use.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>Runs the timed routines and the delayed calls by name of every behaviour.</summary>
public sealed class Scheduler
{
    /// <summary>
    /// Failed lookups are cached as null too, so a missing name costs one reflection search per
    /// type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly FrameClock _clock;
    private readonly EngineRuntime _runtime;
    private readonly List<Routine> _routines = new();
    private readonly List<DelayedCall> _calls = new();

    internal Scheduler(EngineRuntime runtime)
    {
        _runtime = runtime;
        _clock = runtime.Clock;
    }

    public int RoutineCount => _routines.Count;

    /// <summary>
    /// Runs the body up to its first wait before returning, so a routine that finishes at once
    /// never enters the list. For an inactive owner the returned routine is already done, and
    /// anything waiting on it is released.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn($"routine not started: '{owner}' is inactive");
            routine.Stop();
            return routine;
        }
        if (Advance(routine)) _routines.Add(routine);
        return routine;
    }

    internal void StopRoutines(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>
    /// Turns the yielded value into a wait. At game time 10, yielding WaitForSeconds(2) stores 12.
    /// </summary>
    internal void SetWait(Routine routine, object? yielded)
    {
        routine.WaitInstruction = null;
        switch (yielded)
        {
            case WaitForSeconds s:
                routine.Wait = WaitKind.GameTime;
                routine.WaitUntilTime = _clock.Time + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                routine.Wait = WaitKind.RealTime;
                routine.WaitUntilTime = _clock.RealtimeSinceStartup + r.Seconds;
                break;
            case WaitForEndOfFrame:
                routine.Wait = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                routine.Wait = WaitKind.FixedStep;
                break;
            // Routine implements this interface, so yielding a started routine waits for it to
            // end.
            case IYieldInstruction instruction:
                routine.Wait = WaitKind.Instruction;
                routine.WaitInstruction = instruction;
                routine.WaitUntilFrame = _clock.FrameCount + 1;
                break;
            // Null and unrecognised values wait one frame.
            default:
                routine.Wait = WaitKind.NextFrame;
                routine.WaitUntilFrame = _clock.FrameCount + 1;
                break;
        }
    }

    /// <summary>The frame's routine pass, after the updates: resumes routines whose wait is over and due calls.</summary>
    internal void RunFrame()
    {
        // The count is taken first, so routines started during the pass are not visited until a
        // later one.
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            // The small tolerance keeps rounding in the time sums from delaying a resume by a
            // frame. End-of-frame and fixed-step waits give false here because ResumeAll handles
            // them.
            var ready = r.Wait switch
            {
                WaitKind.NextFrame => _clock.FrameCount >= r.WaitUntilFrame,
                WaitKind.GameTime => _clock.Time >= r.WaitUntilTime - 1e-7,
                WaitKind.RealTime => _clock.RealtimeSinceStartup >= r.WaitUntilTime - 1e-7,
                WaitKind.Instruction => _clock.FrameCount >= r.WaitUntilFrame && !r.WaitInstruction!.KeepWaiting,
                _ => false,
            };
            if (ready) Advance(r);
        }
        RunDueCalls();
        Sweep();
    }

    internal void RunEndOfFrame() => ResumeAll(WaitKind.EndOfFrame);

    internal void RunAfterFixedStep() => ResumeAll(WaitKind.FixedStep);

    private void ResumeAll(WaitKind kind)
    {
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Wait == kind) Advance(r);
        }
        Sweep();
    }

    /// <summary>
    /// Returns true only if the routine is waiting again. An exception ends that routine and is
    /// reported against its owner, so the rest of the pass continues.
    /// </summary>
    private bool Advance(Routine routine)
    {
        if (routine.Owner.IsDestroyed)
        {
            routine.Stop();
            return false;
        }
        try
        {
            return routine.Step(this);
        }
        catch (Exception e)
        {
            routine.Stop();
            _runtime.Fault(routine.Owner, e);
            return false;
        }
    }

    private void Sweep()
    {
        // Walks backwards so that a removal doesn't shift entries still to be checked.
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (_routines[i].IsDone) _routines.RemoveAt(i);
    }

    // Delayed calls by name ----------------------------------------------------------------------

    internal void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = MethodCache.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            Log.Warn($"'{owner}' has no parameterless method '{methodName}' to call");
            return;
        }
        var action = method.CreateDelegate<Action>(owner);
        // A negative delay counts as zero, and even then the call waits for the next RunDueCalls
        // pass.
        _calls.Add(new DelayedCall(owner, methodName, action, _clock.Time + Math.Max(0f, delay), repeatRate));
    }

    /// <summary>
    /// A null name cancels every pending call of the owner.
    /// </summary>
    internal void CancelInvokes(Behaviour owner, string? methodName = null)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (methodName is null || c.MethodName == methodName)) c.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string methodName)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && c.MethodName == methodName) return true;
        return false;
    }

    private void RunDueCalls()
    {
        var n = _calls.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || _clock.Time < c.DueTime - 1e-7) continue;
            if (c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            // Rescheduled before the action runs, so the action can cancel its own repeat. The
            // next time builds on the due time, not the clock: due at 1.0 with rate 0.5 and run at
            // 1.2, it is next due at 1.5. A late call runs at most once per pass.
            if (c.RepeatRate > 0f) c.DueTime += c.RepeatRate;
            else c.Cancelled = true;
            _runtime.Guard(c.Action, static a => a());
        }
        for (var i = _calls.Count - 1; i >= 0; i--)
            if (_calls[i].Cancelled) _calls.RemoveAt(i);
    }

    private sealed class DelayedCall(Behaviour owner, string methodName, Action action, double dueTime, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public Action Action { get; } = action;
        public double DueTime { get; set; } = dueTime;
        public float RepeatRate { get; } = repeatRate;
        public bool Cancelled { get; set; }
    }
}
