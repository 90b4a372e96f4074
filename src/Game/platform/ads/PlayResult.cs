namespace Quorvane.Platform;

/// <summary>How one rewarded advertisement ended.</summary>
public enum PlayResult
{
    /// <summary>Watched to the end: the reward is due.</summary>
    OK = 0,
    NoReady = 1,
    Skipped = 2,
    Failed = 3,
}

/// <summary>Which remote switch governs an advertisement button.</summary>
public enum AdsType
{
    Ad1 = 0,
    Ad2 = 1,
}
