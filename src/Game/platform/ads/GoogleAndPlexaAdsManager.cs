/*
 * Chooses a network anew for each request: FirstReady walks VendorList, IsAvailable reports
 * whether it found one, and PlayAds passes the callback to the one found. A yes from IsAvailable
 * reserves nothing, so a later PlayAds can still answer NoReady. The first use of instance runs
 * GoogleAdmob.Init, which does nothing without a client, so the client must be set before that.
 */
using Engine.Diagnostics;

namespace Quorvane.Platform;

/// <summary>The two advertisement networks of the iOS and Google builds, tried in a fixed order.</summary>
public sealed class GoogleAndPlexaAdsManager
{
    public enum Vendor
    {
        Plexa = 0,
        Admob = 1,
    }

    public const string PlexaPlacement = "rewardedVideo";

    private static GoogleAndPlexaAdsManager? _instance;

    /// <summary>The second network; none on builds without it.</summary>
    public static IRewardedPlacement? plexa;

    /// <summary>
    /// Array order sets the priority, not the enum values: Admob (1) is asked before Plexa (0).
    /// </summary>
    public readonly Vendor[] VendorList = [Vendor.Admob, Vendor.Plexa];

    private GoogleAndPlexaAdsManager() => GoogleAdmob.Init();

    public static GoogleAndPlexaAdsManager instance => _instance ??= new GoogleAndPlexaAdsManager();

    public static void Reset()
    {
        _instance = null;
        plexa = null;
    }

    public void IsAvailable(Action<bool> callback) => callback(FirstReady() is not null);

    public void PlayAds(Action<PlayResult> callback)
    {
        switch (FirstReady())
        {
            case Vendor.Admob: GoogleAdmob.PlayAwardVideo(callback); break;
            case Vendor.Plexa: PlayPlexaAds(callback); break;
            default: callback(PlayResult.NoReady); break;
        }
    }

    public bool IsAvailablePlexa() => plexa?.IsReady(PlexaPlacement) == true;

    public void PlayPlexaAds(Action<PlayResult> callback)
    {
        if (!IsAvailablePlexa())
        {
            callback(PlayResult.NoReady);
            return;
        }
        plexa!.Show(PlexaPlacement, callback);
    }

    private Vendor? FirstReady()
    {
        foreach (var vendor in VendorList)
        {
            // Asking Admob also starts a load when it has nothing ready, so falling through to
            // Plexa still prepares Admob for a later request.
            var ready = vendor == Vendor.Admob ? GoogleAdmob.IsAvailable() : IsAvailablePlexa();
            if (ready) return vendor;
        }
        Log.Info("no rewarded advertisement is ready");
        return null;
    }
}
