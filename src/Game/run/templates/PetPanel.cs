/*
 * Builds the pet button with its glow, use count and charge bar, then hands the pieces to a
 * PetControllerUI that is returned to the caller. The component sits on an outer root while the
 * visuals sit in an inner panel that starts hidden, so the panel can be switched without disabling
 * the component.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The pet's button "PetPanel" at the bottom right, left of the invincibility skill: the pet's icon on a
/// purple plate, the ready glow behind it, the count of ready uses, and the charge bar with its percentage below.
/// </summary>
public static class PetPanel
{
    public const float Size = 130f;
    public const float BarWidth = 130f;

    public static PetControllerUI Build(Transform playing)
    {
        // The root is 30 units taller than the square button, which leaves room at the bottom for
        // the 22-unit bar.
        var root = RectTransform.Create("PetRoot", playing).Place(new Vector2(1f, 0f), new Vector2(Size, Size + 30f), new Vector2(-410f, 40f));
        var panel = RectTransform.Create("PetPanel", root.Transform).Stretch();
        // Created before the button so that it is drawn behind it.
        var glow = UiFactory.Image(panel.Transform, "Glow", new Vector2(Size * 1.25f, Size * 1.25f), new Color(1f, 0.9f, 0.4f, 0.8f), GameSprites.Get("Effects/Click"));
        // The glow is 162.5 units wide against the button's 130; raising it by 16.25, half the
        // difference, evens out its overhang above and below.
        glow.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(Size * 1.25f, Size * 1.25f), new Vector2(0f, Size * 0.125f));
        glow.RaycastTarget = false;
        var button = RunHud.IconButton(panel.Transform, "Btn_Pet", "UI/Icon_Play", new Vector2(0.5f, 1f), Vector2.Zero, Size, "UI/Button_Blue");
        // Relies on IconButton making a child called Icon that carries an Image. If the child is
        // missing, this line throws while the screen is being built.
        var icon = button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        var count = UiFactory.Label(button.Transform, "Count", new Vector2(50f, 40f), "", 30f, Color.White);
        count.RectTransform.Place(new Vector2(1f, 1f), new Vector2(50f, 40f), new Vector2(-4f, -4f));
        var back = UiFactory.Image(panel.Transform, "BarBack", new Vector2(BarWidth, 22f), Color.White, GameSprites.Get("UI/Bar_back"));
        back.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(BarWidth, 22f), Vector2.Zero);
        var fill = UiFactory.Image(back.Transform, "Bar", new Vector2(0f, 22f), Color.White, GameSprites.Get("UI/Bar_exp"));
        fill.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 22f), Vector2.Zero);
        // With the pivot on the left edge, a wider fill extends only to the right. It starts at
        // width zero, which shows an empty bar.
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RaycastTarget = false;
        // A child of the bar's back, not of the fill, so the text keeps its place while the fill
        // changes width; being created later, it is drawn over the fill.
        var percent = UiFactory.Label(back.Transform, "Percent", Vector2.Zero, "", 16f, RunHud.Ink);
        percent.RectTransform.Stretch();

        var ui = root.GameObject.AddComponent<PetControllerUI>();
        ui.panel = panel.GameObject;
        ui.btnSkill = button;
        ui.btnIcon = icon;
        ui.progressBar = fill.RectTransform;
        ui.textSkillCount = count;
        ui.textSkillPercent = percent;
        ui.effactImage = glow.RectTransform;
        // Hides only the inner panel, after the references are stored; the root with the component
        // stays active.
        panel.GameObject.SetActive(false);
        return ui;
    }
}
