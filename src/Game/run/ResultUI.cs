namespace Quorvane;

/// <summary>The result screen of a run; its content comes with the run's screens.</summary>
public sealed class ResultUI : BaseLayer
{
    public void RefreshResultContent(int score, int diamonds, bool canRevive, MainGameController controller, int kills, int maxCombo, int levels) { }
}
