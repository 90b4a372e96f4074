using Engine;

namespace Quorvane.Run;

/// <summary>The run's HUD panel; the opponent marker and buff bars come with the run's screens.</summary>
public sealed class GamePanel : Behaviour
{
    public static GamePanel? instance;

    public float _opponectScore;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the opponent just above the packed score.</summary>
    public void LoadOppoent(float score) => _opponectScore = score;
}
