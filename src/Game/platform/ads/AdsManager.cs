using Engine;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.UI;

namespace Quorvane.Platform;

/// <summary>
/// The one way to a rewarded advertisement: is one ready, and play one and say how it ended. The source
/// follows the channel: the two networks on iOS and Google, the store's host on the Chinese stores, and on
/// the desktop the reward at once (or, with the <see cref="SimulatedAdsKey"/> setting, a short simulated card).
/// </summary>
public sealed class AdsManager
{
    /// <summary>Seconds between a watched advertisement and the screen's reward method.</summary>
    public const float RewardDelay = 0.5f;
    public const string RewardMethod = "HandlePlayAdsOK";

    /// <summary>Settings key: 1 shows a simulated advertisement card on the desktop; 0 or missing grants at once.</summary>
    public const string SimulatedAdsKey = "SimulatedAds";

    private static AdsManager? _instance;

    public static AdsManager instance => _instance ??= new AdsManager();

    public void IsAvailable(Action<bool> callback)
    {
        switch (SDKManager.channelType)
        {
            case ChannelType.IOS or ChannelType.Google:
                var ready = false;
                try
                {
                    GoogleAndPlexaAdsManager.instance.IsAvailable(r => ready = r);
                }
                catch (Exception e)
                {
                    Log.Error("asking the advertisement networks failed: " + e.Message);
                }
                callback(ready);
                return;
            case ChannelType.PC:
                callback(true);
                return;
            default:
                if (SDKManager.Instance is { } sdk) sdk.IsAvailable(callback);
                else callback(false);
                return;
        }
    }

    public void PlayAds(Action<PlayResult> callback)
    {
        switch (SDKManager.channelType)
        {
            case ChannelType.IOS or ChannelType.Google:
                GoogleAndPlexaAdsManager.instance.PlayAds(callback);
                return;
            case ChannelType.PC:
                if (Settings.GetInt(SimulatedAdsKey) == 1) SimulatedAdCard.Show(callback);
                else callback(PlayResult.OK);
                return;
            default:
                if (SDKManager.Instance is { } sdk) sdk.PlayAd(callback, 0);
                else callback(PlayResult.NoReady);
                return;
        }
    }

    /// <summary>
    /// A screen's advertisement bonus: a watched advertisement calls the screen's reward method by name
    /// 0.5 s later; any other result goes to <paramref name="otherwise"/>.
    /// </summary>
    public void PlayAdsFor(Behaviour screen, Action<PlayResult>? otherwise = null, string rewardMethod = RewardMethod) =>
        PlayAds(result =>
        {
            if (result == PlayResult.OK)
            {
                if (!screen.IsDestroyed) screen.Invoke(rewardMethod, RewardDelay);
            }
            else otherwise?.Invoke(result);
        });

    /// <summary>The buttons can be pressed exactly while an advertisement is ready.</summary>
    public void ReFreshADBtn(params Selectable?[] buttons) =>
        IsAvailable(ready =>
        {
            foreach (var button in buttons)
                if (button is not null) button.Interactable = ready;
        });
}
