using Engine;
using Quorvane.Core;

namespace Quorvane.Platform;

/// <summary>On an advertisement button: hides it when the backend has switched its slot off.</summary>
public sealed class AdsButton : Behaviour
{
    public AdsType adsType;

    protected override void Start()
    {
        var manager = GameManager.Instance();
        if (manager is null) return;
        var closed = adsType == AdsType.Ad1 ? manager.isCloseAd1 : manager.isCloseAd2;
        if (closed) GameObject.SetActive(false);
    }
}
