namespace Quorvane.Platform;

/// <summary>
/// A rewarded-video client of the first network: initialised once, loads one advertisement at a time and
/// reports what happens to it. Events may come from any thread; <see cref="GoogleAdmob"/> handles them on the main thread.
/// </summary>
public interface IRewardedAdClient
{
    void Initialize(Action onComplete);

    void Load();

    bool IsLoaded { get; }

    void Show();

    event Action Loaded;
    event Action<string> FailedToLoad;
    event Action Opening;
    event Action<string> FailedToShow;
    event Action EarnedReward;
    event Action Closed;
}

/// <summary>The second network's rewarded placement.</summary>
public interface IRewardedPlacement
{
    bool IsReady(string placement);

    /// <summary>Shows the placement and answers how it ended (finished, skipped or failed).</summary>
    void Show(string placement, Action<PlayResult> onEnd);
}
