/*
 * Captures a finished run's totals and turns them into one line of text and back. Recorder and
 * player both take their values from Capture, so the same rounding applies to each side when the
 * two states are compared for equality.
 */
using System.Globalization;
using Engine;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Quorvane.App;

/// <summary>What a run ended with: the frame the result screen opened, the score, distance, gold and diamonds.</summary>
public readonly record struct RunEndState(int Frame, long Score, long Distance, long Gold, long Diamonds)
{
    /// <summary>
    /// Reused because Capture runs frame after frame; emptied after use so it does not hold on to a
    /// closed screen.
    /// </summary>
    private static readonly List<ResultUI> Results = new(1);

    /// <summary>The state now, when the run's result screen is open; null before.</summary>
    public static RunEndState? Capture(int frame)
    {
        // A run still going, or no manager or controller, gives null.
        if (GameManager.Existing is not { IsGameOn: false } manager || manager.controller is not { } run) return null;
        Results.Clear();
        EngineRuntime.Current.Scenes.FindObjectsOfType(Results);
        if (Results.Count == 0) return null;
        var gold = Results[0].gold;
        Results.Clear();
        var distance = RoadController.instance?.distance ?? 0f;
        // Score and diamonds round up, distance is cut off: 1200.2 becomes 1201, 350.9 becomes
        // 350.
        return new RunEndState(frame, (long)MathF.Ceiling(run.currentScore), (long)distance, gold, (long)MathF.Ceiling(run.diamondNum));
    }

    /// <summary>
    /// Read expects these five numbers in this order, with single spaces.
    /// </summary>
    public string Write() => string.Create(CultureInfo.InvariantCulture, $"{Frame} {Score} {Distance} {Gold} {Diamonds}");

    public static RunEndState? Read(string text)
    {
        // A double space yields an empty sixth part, so such text is refused.
        var parts = text.Split(' ');
        if (parts.Length != 5) return null;
        var n = new long[5];
        for (var i = 0; i < 5; i++)
            if (!long.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        // Only the frame is range-checked, because it is narrowed to int.
        return n[0] is < 0 or > int.MaxValue ? null : new RunEndState((int)n[0], n[1], n[2], n[3], n[4]);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"frame {Frame}: score {Score}, distance {Distance}, gold {Gold}, diamonds {Diamonds}");
}
