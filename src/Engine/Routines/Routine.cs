using System.Collections;

namespace Engine.Routines;

/// <summary>A running timed routine. It ends when its enumerator finishes, when stopped, or with its owner.</summary>
public sealed class Routine : IYieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }
    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int WaitUntilFrame;
    internal IYieldInstruction? WaitInstruction;

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine up to its next wait; false once it has finished.</summary>
    internal bool Step(Scheduler scheduler)
    {
        while (!IsDone)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                if (_stack.Count == 0) IsDone = true;
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            scheduler.SetWait(this, top.Current);
            return true;
        }
        return false;
    }
}

internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Instruction }
