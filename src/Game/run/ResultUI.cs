using System.Globalization;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>The result screen of a run: the gold and diamonds it brought.</summary>
public sealed class ResultUI : BaseLayer
{
    public Text? scoreText;
    public Text? diamondText;

    public void RefreshResultContent(int score, int diamonds, bool canRevive, MainGameController controller, int kills, int maxCombo, int levels)
    {
        if (scoreText is not null) scoreText.Value = score.ToString(CultureInfo.InvariantCulture);
        if (diamondText is not null) diamondText.Value = diamonds.ToString(CultureInfo.InvariantCulture);
    }
}
