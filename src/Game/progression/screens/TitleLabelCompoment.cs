using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Quorvane.Progression;

/// <summary>A tab's title: the light look and the title at its place when on, the dark look and the title 6 units lower when off.</summary>
public sealed class TitleLabelCompoment : Behaviour
{
    public const float OffDrop = 6f;
    private static readonly Color OffInk = new(0.42f, 0.4f, 0.48f);

    public GameObject? Light, Dark;
    public Text? TitleText;
    public bool IsOn;

    public void SetState(bool isOn)
    {
        Light?.SetActive(isOn);
        Dark?.SetActive(!isOn);
        IsOn = isOn;
        if (TitleText is null) return;
        TitleText.Transform.LocalPosition = isOn ? Vector3.Zero : new Vector3(0f, -OffDrop, 0f);
        TitleText.Color = isOn ? ScreenKit.Ink : OffInk;
    }
}
