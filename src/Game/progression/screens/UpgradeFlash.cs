using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Quorvane.Progression;

/// <summary>A ring of light that swells and fades over the detail panel when something was bought.</summary>
public sealed class UpgradeFlash : Behaviour
{
    public const float Seconds = 0.6f;

    public void Play()
    {
        var image = GetComponent<Image>();
        if (image is null) return;
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        image.Color = image.Color with { A = 1f };
        image.Enabled = true;
        Transform.ScaleTo(new Vector3(1.4f, 1.4f, 1f), Seconds).SetUpdate(true);
        image.FadeTo(0f, Seconds).SetUpdate(true).OnComplete(() => image.Enabled = false);
    }
}
