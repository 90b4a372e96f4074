/*
 * Registers a factory under the asset path that AntiAddictPanel loads, so instantiating that
 * prefab yields a panel built in code. BuildPanel wires each control into the script's public
 * fields, which the script's Start then uses to attach the button handlers.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Quorvane.Platform;

/// <summary>"AntiAddictPanel": the real-name panel with its two entries (shown masked) and three buttons.</summary>
public static class AntiAddictPanelTemplate
{
    public static void Register(EngineRuntime runtime) => runtime.Assets.RegisterPrefab(AntiAddictPanel.AssetPath, () => BuildPanel(null));

    public static GameObject BuildPanel(Transform? parent)
    {
        var page = PlatformUi.Cover(parent, "RealNamePanel", PlatformUi.Dim);
        var panel = PlatformUi.Panel(page.Transform, "Panel", new Vector2(760f, 520f), Vector2.Zero);
        // The script sits on the full cover, not on the inner box, so when it hides or destroys
        // its own GameObject the dimming goes too.
        var script = page.GameObject.AddComponent<AntiAddictPanel>();
        PlatformUi.Label(panel.Transform, "Title", PlatformUi.Words("TEXT_REALNAME_TITLE"), 36f, PlatformUi.Ink, new Vector2(680f, 60f), new Vector2(0f, 200f)).Bold = true;
        script.content = PlatformUi.Label(panel.Transform, "Content", PlatformUi.Words("TEXT_REALNAME_CONTENT"), 20f, PlatformUi.Ink, new Vector2(680f, 90f), new Vector2(0f, 115f));
        script.idcard = PlatformUi.Field(panel.Transform, "IdCard", PlatformUi.Words("TEXT_REALNAME_ID"), new Vector2(0f, 25f), 24);
        // Must share the field's object: MaskedEntry finds its InputField with GetComponent, and
        // SureBtn finds MaskedEntry the same way to read the unmasked ID.
        script.idcard.GameObject.AddComponent<MaskedEntry>();
        script.realName = PlatformUi.Field(panel.Transform, "RealName", PlatformUi.Words("TEXT_REALNAME_NAME"), new Vector2(0f, -55f), 20);
        script.realName.GameObject.AddComponent<MaskedEntry>();
        var buttonSize = new Vector2(200f, 72f);
        script.sureBtn = PlatformUi.Plate(panel.Transform, "SureBtn", PlatformUi.Words("TEXT_REALNAME_SURE"), "UI/Button_Orange", buttonSize, new Vector2(180f, -165f));
        // Cancel and trial are both built here; AntiAddictPanel.Create then leaves just one of
        // them active.
        script.cacelBtn = PlatformUi.Plate(panel.Transform, "CacelBtn", PlatformUi.Words("TEXT_REALNAME_CANCEL"), "UI/Button_Blue", buttonSize, new Vector2(-180f, -165f));
        script.exper = PlatformUi.Plate(panel.Transform, "ExperBtn", PlatformUi.Words("TEXT_REALNAME_TRIAL"), "UI/Button_Green", buttonSize, new Vector2(0f, -165f));
        return page.GameObject;
    }
}
