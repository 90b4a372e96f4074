using System.Globalization;
using System.Text;
using Engine.Storage;

namespace Quorvane.Progression;

/// <summary>The legacy high-score slots whose scores yield diamonds over time (old high-score panel).</summary>
public sealed partial class UserManager
{
    private const string HighScoreKey = "highscore";

    /// <summary>The store the slots were read from: read once per store, that is once per process in the game.</summary>
    private ISettingsStore? highScoresStore;

    /// <summary>Five slots of (score, time in <see cref="GameRule.Now"/> seconds).</summary>
    public readonly List<(long score, long time)> _highScores = new();

    /// <summary>Reads the slots from the settings once: "score:time" pairs joined by ",".</summary>
    public void LoadHighScore()
    {
        if (highScoresStore == Settings.Store) return;
        highScoresStore = Settings.Store;
        var pairs = Settings.GetString(HighScoreKey, "").Split(',');
        _highScores.Clear();
        for (int i = 0; i < GameRule.GetMaxScoreCount(); i++)
        {
            _highScores.Add(i < pairs.Length && TryParsePair(pairs[i], out var slot) ? slot : (0, 0));
        }
    }

    private void ForgetHighScores()
    {
        highScoresStore = null;
        _highScores.Clear();
    }

    public void SaveHighScore()
    {
        var text = new StringBuilder();
        for (int i = 0; i < GameRule.GetMaxScoreCount(); i++)
        {
            var (score, time) = i < _highScores.Count ? _highScores[i] : (0, 0);
            if (i > 0) text.Append(',');
            text.Append(score.ToString(CultureInfo.InvariantCulture)).Append(':').Append(time.ToString(CultureInfo.InvariantCulture));
        }
        Settings.SetString(HighScoreKey, text.ToString());
    }

    /// <summary>Always 0: scores no longer enter the legacy slots.</summary>
    public int TryInsertHighScore(long score) => 0;

    /// <summary>Diamonds accrued by a slot: its full yield after the hang-up period, a share before; 0-1000.</summary>
    public int CalcCoinFromHangUp(int index)
    {
        if (index < 0 || index >= _highScores.Count) return 0;
        var (score, time) = _highScores[index];
        long full = GameRule.GetMaxScoreToCoin(score);
        long elapsed = GameRule.Now() - time;
        long amount = elapsed < GameRule.GetMaxScondsForHangUp() ? elapsed * full / GameRule.GetMaxScondsForHangUp() : full;
        return (int)Math.Clamp(amount, 0, 1000);
    }

    public int CalcAllCoinFromHangUp()
    {
        int total = 0;
        for (int i = 0; i < _highScores.Count; i++) total += CalcCoinFromHangUp(i);
        return total;
    }

    /// <summary>Credits a slot's diamonds and restarts its clock.</summary>
    public int TakeCoinFromHangUp(int index)
    {
        if (index < 0 || index >= _highScores.Count) return 0;
        int amount = CalcCoinFromHangUp(index);
        if (amount > 0) coin += amount;
        _highScores[index] = (_highScores[index].score, GameRule.Now());
        SaveHighScore();
        return amount;
    }

    public int TakeAllCoinFromHangUp()
    {
        int total = 0;
        for (int i = 0; i < _highScores.Count; i++) total += TakeCoinFromHangUp(i);
        return total;
    }

    private static bool TryParsePair(string text, out (long score, long time) slot)
    {
        slot = (0, 0);
        var parts = text.Split(':');
        if (parts.Length != 2
            || !long.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score)
            || !long.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var time))
            return false;
        slot = (score, time);
        return true;
    }
}
