using System.Text;

namespace Engine.InputSystem;

/// <summary>
/// A run's input, frame by frame, kept as the frames where it changed: "frame: input" lines. Recorded from
/// a runtime's input each frame; played back as an <see cref="IInputSource"/> that ends after the last frame.
/// </summary>
public sealed class InputTape
{
    private readonly List<(int Frame, InputFrame Input)> _changes = [];
    private bool _recording;

    /// <summary>Frames recorded (or to play).</summary>
    public int Length { get; private set; }

    public int ChangeCount => _changes.Count;

    /// <summary>Appends one frame's input.</summary>
    public void Add(in InputFrame input)
    {
        if (_changes.Count == 0 || _changes[^1].Input != input) _changes.Add((Length, input));
        Length++;
    }

    /// <summary>Records <paramref name="runtime"/>'s input from its next frame on, until <see cref="Stop"/>.</summary>
    public void RecordFrom(EngineRuntime runtime)
    {
        _recording = true;
        runtime.AddSystem(FramePhase.FrameStart, _ =>
        {
            if (_recording) Add(runtime.Input.Capture());
        });
    }

    public void Stop() => _recording = false;

    /// <summary>A source that plays the tape from its first frame.</summary>
    public IInputSource Play() => new Player(this);

    public void WriteTo(StringBuilder text)
    {
        text.Append("frames ").Append(Length).Append('\n');
        foreach (var (frame, input) in _changes) text.Append(frame).Append(": ").Append(input.Write()).Append('\n');
    }

    /// <summary>Reads the lines <see cref="WriteTo"/> wrote; null with <paramref name="error"/> set when they are broken.</summary>
    public static InputTape? Read(IReadOnlyList<string> lines, out string error)
    {
        error = "";
        var tape = new InputTape();
        if (lines.Count == 0 || !lines[0].StartsWith("frames ", StringComparison.Ordinal) || !int.TryParse(lines[0].AsSpan(7), out var length) || length < 0)
        {
            error = "the input starts without its frame count";
            return null;
        }
        var last = -1;
        for (var i = 1; i < lines.Count; i++)
        {
            var line = lines[i];
            var colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon < 0 || !int.TryParse(line.AsSpan(0, colon), out var frame) || frame <= last || frame >= length
                || !InputFrame.TryRead(line.AsSpan(colon + 2), out var input))
            {
                error = $"input line {i + 1} is broken";
                return null;
            }
            tape._changes.Add((frame, input));
            last = frame;
        }
        if (tape._changes.Count > 0 && tape._changes[0].Frame != 0)
        {
            error = "the input does not start at frame 0";
            return null;
        }
        tape.Length = length;
        return tape;
    }

    private sealed class Player(InputTape tape) : IInputSource
    {
        private int _frame, _next;
        private InputFrame _current;

        public bool TryNext(out InputFrame frame)
        {
            frame = default;
            if (_frame >= tape.Length) return false;
            if (_next < tape._changes.Count && tape._changes[_next].Frame == _frame) _current = tape._changes[_next++].Input;
            _frame++;
            frame = _current;
            return true;
        }
    }
}
