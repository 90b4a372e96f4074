/*
 * Builds a Score in one pass over the lines. Parse feeds each line to Read, which opens a block on
 * 'instrument', 'pattern' or 'song' and otherwise hands the line to the open block, or to
 * ReadSetting before the first one. Names must be defined before use, because rows and lanes look
 * them up in the score as it stands. Finish runs last, for the checks that need the whole text.
 */
namespace Engine.Audio.Synth;

/// <summary>Reads the text of a sound description into a <see cref="Score"/>; see README.md for the format.</summary>
internal sealed class ScoreParser
{
    private readonly Score _score = new();
    /// <summary>
    /// Records which settings were written, which the score itself cannot tell: Gain is 1 by
    /// default and also after 'gain 1'.
    /// </summary>
    private readonly HashSet<string> _settingsSeen = new(StringComparer.Ordinal);
    /// <summary>
    /// At most one of _instrument, _pattern and _inSong is set: EndBlock clears all three before a
    /// new block sets its own.
    /// </summary>
    private Instrument? _instrument;
    private Pattern? _pattern;
    private bool _inSong;
    private int _lastLine;

    public static Score Parse(string text, string sourceName)
    {
        var parser = new ScoreParser();
        foreach (SourceLine line in SourceLine.Split(text, sourceName))
            parser.Read(line);
        parser.Finish(sourceName);
        return parser._score;
    }

    /// <summary>
    /// Stays true from the first block to the end of the text, since a block ends only when another
    /// starts.
    /// </summary>
    private bool InBlock => _instrument != null || _pattern != null || _inSong;

    private void Read(SourceLine line)
    {
        _lastLine = line.Number;
        switch (line.Keyword)
        {
            case "instrument":
                StartInstrument(line);
                return;
            case "pattern":
                StartPattern(line);
                return;
            case "song":
                StartSong(line);
                return;
        }
        // Tested before the dispatch below, or 'tempo' inside a pattern would be looked up as an
        // instrument name.
        if (IsSetting(line.Keyword) && InBlock)
            throw line.Error($"'{line.Keyword}' belongs before the first block");
        if (_instrument != null)
            InstrumentReader.Read(_instrument, line);
        else if (_pattern != null)
            ReadPatternRow(_pattern, line);
        else if (_inSong)
            ReadLane(line);
        else
            ReadSetting(line);
    }

    private void StartInstrument(SourceLine line)
    {
        string name = NewName(line, "instrument", _score.Instruments);
        EndBlock();
        _instrument = new Instrument(name);
        _score.Instruments.Add(name, _instrument);
    }

    private void StartPattern(SourceLine line)
    {
        string name = NewName(line, "pattern", _score.Patterns);
        EndBlock();
        _pattern = new Pattern(name, line.Number);
        // Entered while still empty; later lines add rows to this same object through _pattern.
        _score.Patterns.Add(name, _pattern);
        _score.PatternOrder.Add(_pattern);
    }

    /// <summary>
    /// Names need to be unique only within their kind, as each kind has its own dictionary: an
    /// instrument and a pattern may share one.
    /// </summary>
    private static string NewName<T>(SourceLine line, string kind, Dictionary<string, T> defined)
    {
        line.ExpectArguments(1, 1, "a name");
        string name = line.Name(1, kind + " name");
        if (defined.ContainsKey(name))
            throw line.Error($"{kind} '{name}' is already defined");
        return name;
    }

    private void StartSong(SourceLine line)
    {
        line.ExpectArguments(0, 0, "no arguments");
        // The flag catches a second 'song' directly after the first; the lane count catches one
        // that follows another block, which has cleared the flag.
        if (_inSong || _score.Lanes.Count > 0)
            throw line.Error("there can be only one song block");
        EndBlock();
        _inSong = true;
    }

    private void EndBlock()
    {
        _instrument = null;
        _pattern = null;
        _inSong = false;
    }

    private void ReadSetting(SourceLine line)
    {
        // Add returns false for a word already in the set, so one call both records the setting
        // and finds a repeat. Unknown words skip it and reach the default case below.
        if (IsSetting(line.Keyword) && !_settingsSeen.Add(line.Keyword))
            throw line.Error($"'{line.Keyword}' is set twice");
        switch (line.Keyword)
        {
            case "tempo":
                _score.Tempo = line.SingleFloat("tempo in beats per minute", 10f, 1000f);
                break;
            case "steps":
                _score.StepsPerBeat = line.SingleInt("steps per beat", 1, 64);
                break;
            case "step":
                _score.StepSeconds = line.SingleFloat("step length in seconds", 0.001f, 10f);
                break;
            case "channels":
                _score.Channels = line.SingleInt("channel count", 1, 2);
                break;
            case "seed":
                // The range starts at 0, so the cast cannot change the value.
                _score.Seed = (uint)line.SingleInt("seed", 0, int.MaxValue);
                break;
            case "gain":
                _score.Gain = line.SingleFloat("gain", 0f, 16f);
                break;
            case "peak":
                _score.PeakDecibels = line.SingleFloat("peak level in dBFS", -60f, -0.1f);
                break;
            case "loop":
                line.ExpectArguments(0, 0, "no arguments");
                _score.Loop = true;
                break;
            case "length":
                _score.LengthSeconds = line.SingleFloat("length in seconds", 0.001f, 600f);
                break;
            default:
                throw line.Error(InstrumentReader.IsProperty(line.Keyword)
                    ? $"'{line.Keyword}' belongs inside an instrument block"
                    : $"unknown setting '{line.Keyword}'");
        }
        // Both clashes are checked after every setting, so the error falls on whichever of the two
        // comes second.
        if (_score.Loop && _score.LengthSeconds != null)
            throw line.Error("'loop' and 'length' cannot be used together: a loop is as long as its song");
        if (_settingsSeen.Contains("gain") && _settingsSeen.Contains("peak"))
            throw line.Error("'gain' and 'peak' cannot be used together: 'peak' sets the level by itself");
    }

    private void ReadPatternRow(Pattern pattern, SourceLine line)
    {
        if (!_score.Instruments.TryGetValue(line.Keyword, out Instrument? instrument))
            throw line.Error($"unknown instrument '{line.Keyword}' (instruments must be defined before the patterns that use them)");
        PatternRow row = StepRowReader.Read(instrument, line);
        // The first row fixes the length. Steps is 0 while there are no rows, hence the count test
        // before comparing.
        if (pattern.Rows.Count > 0 && row.Steps != pattern.Steps)
            throw line.Error($"row has {row.Steps} steps but the pattern's first row has {pattern.Steps}");
        pattern.Rows.Add(row);
    }

    private void ReadLane(SourceLine line)
    {
        string label = line.Keyword;
        // The colon must be part of the first word: 'drums: a b' passes, 'drums : a b' does not.
        if (!label.EndsWith(':') || !SourceLine.IsName(label[..^1]))
            throw line.Error($"a song line starts with a lane name and ':', such as 'drums:', not '{label}'");
        if (line.ArgumentCount == 0)
            throw line.Error("a lane needs at least one pattern");
        string lane = label[..^1];
        // A lane name may return on a later line; its patterns are then appended, so a long lane
        // can be split over several lines.
        if (!_score.Lanes.TryGetValue(lane, out List<PatternRef>? refs))
            _score.Lanes.Add(lane, refs = []);
        for (int i = 1; i < line.Words.Length; i++)
            refs.Add(PatternRefReader.Read(line, line.Words[i], _score.Patterns));
    }

    /// <summary>
    /// Emptiness can be judged only now, since a pattern gains rows until the next block opens.
    /// </summary>
    private void Finish(string sourceName)
    {
        foreach (Pattern pattern in _score.PatternOrder)
        {
            if (pattern.Rows.Count == 0)
                throw new SynthParseException(sourceName, pattern.Line, $"pattern '{pattern.Name}' has no rows");
        }
        if (_score.PatternOrder.Count == 0)
            throw new SynthParseException(sourceName, Math.Max(1, _lastLine), "nothing to play: write at least one pattern");
    }

    /// <summary>
    /// Keep in step with the cases in ReadSetting: a word missing here would escape the checks for
    /// repeated and misplaced settings.
    /// </summary>
    private static bool IsSetting(string word) =>
        word is "tempo" or "steps" or "step" or "channels" or "seed" or "gain" or "peak" or "loop" or "length";
}
