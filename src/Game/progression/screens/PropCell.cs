/*
 * Builds and fills one stat row with an icon, a caption, the current value and a growth text.
 * Create lays out the row without data, and Init fills it for a property type. SetNextValue can
 * replace the growth text afterwards, which PetUI does at the last star, so it has to be called
 * after Init.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>One stat row of the hero and pet pages: icon, caption, value now and its growth at the next step.</summary>
public partial class PropCell : Behaviour
{
    public static readonly Vector2 Size = new(500f, 52f);
    private static readonly Color Growth = new(0.2f, 0.75f, 0.25f);

    public Image? icon;
    public Text? propName, valueText, nextValueText;

    /// <summary>A row under <paramref name="parent"/> centred at <paramref name="position"/>.</summary>
    public static PropCell Create(Transform parent, string name, Vector2 position)
    {
        var plate = UiFactory.Image(parent, name, Size, new Color(1f, 1f, 1f, 0.35f));
        plate.RectTransform.AnchoredPosition = position;
        // The plate is only a background and should not catch pointer input.
        plate.RaycastTarget = false;
        var cell = plate.GameObject.AddComponent<PropCell>();
        cell.icon = ScreenKit.Picture(plate.Transform, "Icon", new Vector2(48f, 48f), new Vector2(-220f, 0f), null);
        cell.propName = ScreenKit.Label(plate.Transform, "Name", new Vector2(200f, 50f), new Vector2(-90f, 0f), 24f, ScreenKit.Ink, TextAnchor.MiddleLeft);
        cell.valueText = ScreenKit.Label(plate.Transform, "Value", new Vector2(130f, 50f), new Vector2(65f, 0f), 26f, ScreenKit.Ink, TextAnchor.MiddleRight);
        cell.valueText.Bold = true;
        cell.nextValueText = ScreenKit.Label(plate.Transform, "Next", new Vector2(110f, 50f), new Vector2(205f, 0f), 24f, Growth, TextAnchor.MiddleLeft);
        return cell;
    }

    /// <summary>
    /// Writes the plain number and growth first; for percent types PCTValueProcess then overwrites
    /// both, so that step has to stay after them.
    /// </summary>
    public void Init(PropertyType type, float value, string nextValue)
    {
        if (valueText is not null) valueText.Value = value.ToString(CultureInfo.InvariantCulture);
        SetNextValue(nextValue);
        if (propName is not null) propName.Value = Caption(type);
        if (PropertyTypeText.IsShownAsPercent(type)) PCTValueProcess(value, nextValue);
        if (icon is not null) icon.Sprite = GameSprites.Get("UpgradeIcon/" + EnumNames.Of(type));
    }

    public void SetNextValue(string text)
    {
        if (nextValueText is not null) nextValueText.Value = text;
    }

    /// <summary>Percent rows: 0.3 shows "30 %", a growth text "+0.05" shows "+5 %"; a word growth ("MAX") stays.</summary>
    public void PCTValueProcess(float value, string nextValue)
    {
        if (valueText is not null) valueText.Value = string.Format(CultureInfo.InvariantCulture, "{0:P0}", value);
        // Skips the leading sign and parses the rest: "+0" becomes "+0 %", while "MAX" leaves
        // "AX", which fails to parse and keeps the word. The length check also covers an empty
        // text, where slicing from 1 would throw.
        if (nextValue.Length > 1 && float.TryParse(nextValue.AsSpan(1), NumberStyles.Float, CultureInfo.InvariantCulture, out var growth))
            SetNextValue(string.Format(CultureInfo.InvariantCulture, "+{0:P0}", growth));
    }

    private static string Caption(PropertyType type)
    {
        var key = PropertyTypeText.LabelKey(type);
        // A type without a label key gets a blank caption instead of a text lookup.
        return key.Length == 0 ? "" : ProgressionContext.GetMutiLanguage(key);
    }
}
