using Engine;
using Quorvane.Menus;
using Quorvane.Online;
using Quorvane.Platform;

namespace Quorvane.App;

/// <summary>Connects the online folder: toasts go to the message widgets, rewarded ads to the ads manager, the
/// leaderboard screens are registered and the backend client lives from the first scene on.</summary>
public static class OnlineSetup
{
    public static void Register(EngineRuntime runtime)
    {
        OnlineHooks.Toast = static (text, seconds) => NoAdsTip.Create(text, seconds, false);
        OnlineHooks.PlayRewardedAd = static done => AdsManager.instance.PlayAds(result => done(result == PlayResult.OK));
        RankTemplates.Register(runtime.Assets);
        runtime.Scenes.SceneLoaded += static _ => HttpManager.Client();
    }
}
