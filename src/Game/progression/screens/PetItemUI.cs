/*
 * Makes and updates one clickable label in the pet page's list. Create builds the image, button
 * and red dot at a fixed row position, and Init then ties the label to a pet and to the PetUI that
 * owns it. A click calls PetUI.SwitchPet, and PetUI.RefreshView calls back into RefreshView here
 * to keep the picture current.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>One pet label of the pet page's list: lit once the pet is unlocked, with a dot for any hint of that pet.</summary>
public sealed class PetItemUI : Behaviour
{
    /// <summary>
    /// Row pitch, not label height: labels are 88 high, leaving 8 between rows. PetUI sizes the
    /// list content with it and PetPageTemplate places the selection frame by it.
    /// </summary>
    public const float Height = 96f;
    private static readonly Vector2 LabelSize = new(220f, 88f);

    public PetType petType;
    public Image? pic;
    public PetUI? parent;

    /// <summary>Label number <paramref name="index"/> from the top of the list.</summary>
    public static PetItemUI Create(Transform list, int index)
    {
        var image = UiFactory.Image(list, "Pet" + index.ToString(CultureInfo.InvariantCulture), LabelSize, Color.White);
        // Measured down from the top edge to the row's middle: index 0 gives -48, index 1 gives
        // -144.
        image.RectTransform.Place(new Vector2(0.5f, 1f), LabelSize, new Vector2(0f, -(index + 0.5f) * Height));
        image.RectTransform.Pivot = new Vector2(0.5f);
        image.PreserveAspect = true;
        var button = image.GameObject.AddComponent<Button>();
        button.Colors = ScreenKit.ButtonColors;
        var item = image.GameObject.AddComponent<PetItemUI>();
        item.pic = image;
        ScreenKit.RedDot(image.Transform);
        return item;
    }

    public void Init(PetUI owner, PetType type)
    {
        parent = owner;
        petType = type;
        // The label passes its own Y so that the selection frame can slide to it.
        GetComponent<Button>()?.OnClick.AddListener(() => parent.SwitchPet(petType, Transform.LocalPosition.Y));
        RefreshView();
        // Needs the dot that Create adds as a child. Pet number 3 gives the path
        // "/Upgrade/PET/3/".
        GetComponentInChildren<RedTip>()?.SetTipPath("/Upgrade/PET/" + ((int)type).ToString(CultureInfo.InvariantCulture) + "/");
    }

    public void RefreshView()
    {
        if (pic is null) return;
        var name = EnumNames.Of(petType);
        pic.Sprite = GameSprites.Get("Pet/PetLabel/" + name + (PlayerDataManager.GetPetData(petType).lv > 0 ? "_LB" : "_LB_Shadow"));
    }
}
