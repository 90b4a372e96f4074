using Engine;
using Engine.Diagnostics;

namespace Quorvane.Platform;

/// <summary>
/// The first network's cycle: one load at a time, a new load after every showing, the reward counted only
/// when the network reported it before the advertisement closed.
/// </summary>
public static class GoogleAdmob
{
    /// <summary>The network's client; none on builds without it.</summary>
    public static IRewardedAdClient? client;

    private static IRewardedAdClient? rewardedAd;
    public static Action<PlayResult>? currentListener;
    public static bool isReceiveReward;
    public static bool isLoading;

    public static void Init()
    {
        if (client is null) return;
        client.Initialize(() => OnMainThread(() =>
        {
            InitAds();
            RequestRewardedVideo();
        }));
    }

    public static void InitAds()
    {
        if (client is null || rewardedAd == client) return;
        rewardedAd = client;
        client.Loaded += () => OnMainThread(HandleRewardedAdLoaded);
        client.FailedToLoad += reason => OnMainThread(() => HandleRewardedAdFailedToLoad(reason));
        client.Opening += () => OnMainThread(HandleRewardedAdOpening);
        client.FailedToShow += reason => OnMainThread(() => HandleRewardedAdFailedToShow(reason));
        client.EarnedReward += () => OnMainThread(HandleUserEarnedReward);
        client.Closed += () => OnMainThread(HandleRewardedAdClosed);
    }

    public static void RequestRewardedVideo()
    {
        if (rewardedAd is null || isLoading) return;
        isLoading = true;
        rewardedAd.Load();
    }

    /// <summary>Whether an advertisement is loaded; asking starts a load when none is.</summary>
    public static bool IsAvailable()
    {
        if (rewardedAd?.IsLoaded == true) return true;
        RequestRewardedVideo();
        return false;
    }

    public static void PlayAwardVideo(Action<PlayResult> listener)
    {
        isReceiveReward = false;
        currentListener = listener;
        if (rewardedAd?.IsLoaded == true)
        {
            rewardedAd.Show();
            return;
        }
        listener(PlayResult.NoReady);
        RequestRewardedVideo();
    }

    public static void HandleRewardedAdLoaded() => isLoading = false;

    public static void HandleRewardedAdFailedToLoad(string reason)
    {
        isLoading = false;
        Log.Warn("rewarded advertisement failed to load: " + reason);
    }

    public static void HandleRewardedAdOpening() { }

    public static void HandleRewardedAdFailedToShow(string reason)
    {
        Log.Warn("rewarded advertisement failed to show: " + reason);
        currentListener?.Invoke(PlayResult.Failed);
    }

    public static void HandleUserEarnedReward() => isReceiveReward = true;

    public static void HandleRewardedAdClosed()
    {
        currentListener?.Invoke(isReceiveReward ? PlayResult.OK : PlayResult.Skipped);
        RequestRewardedVideo();
    }

    /// <summary>Back to the state before <see cref="Init"/> (tests, or a new client).</summary>
    public static void Reset()
    {
        client = null;
        rewardedAd = null;
        currentListener = null;
        isReceiveReward = false;
        isLoading = false;
    }

    private static void OnMainThread(Action action)
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.MainThread.Post(action);
        else action();
    }
}
