using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>A page tab's look: the lit plate and white words when on, the dim plate and grey words when off.</summary>
public sealed class TitleLabelCompoment : Behaviour
{
    private static readonly Color Off = new(0.42f, 0.4f, 0.48f);

    public Image? plate;
    public Text? label;

    public bool IsOn { get; private set; }

    public void SetState(bool isOn)
    {
        IsOn = isOn;
        if (plate is not null) plate.Sprite = GameSprites.Get(isOn ? "UI/Tab_On" : "UI/Tab_Off");
        if (label is not null) label.Color = isOn ? ScreenKit.Ink : Off;
    }
}
