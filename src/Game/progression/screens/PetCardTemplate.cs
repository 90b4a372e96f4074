/*
 * Builds the object tree of one pet choice card and returns its PetItemChoose component with the
 * references filled in. Create makes the dark panel first, then hangs pictures, labels and buttons
 * on it, storing each in the field PetItemChoose reads later. Level and price share one position,
 * as do the choose and unlock buttons; PetItemChoose.RefreshView blanks or hides what does not fit
 * a locked or unlocked pet. No pet is bound here, so the caller must run PetItemChoose.Init to add
 * the click handlers and draw the card.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>The view of a pet choice card (<see cref="PetItemChoose"/>), for the pet choice list to fill.</summary>
public static class PetCardTemplate
{
    public static readonly Vector2 Size = new(280f, 430f);

    public static PetItemChoose Create(Transform parent, string name)
    {
        var card = ScreenKit.Panel(parent, name, Size, Vector2.Zero, dark: true);
        var t = card.Transform;
        var item = card.GameObject.AddComponent<PetItemChoose>();
        item.textName = ScreenKit.Label(t, "textName", new Vector2(250f, 40f), new Vector2(0f, 180f), 28f, Color.White);
        item.textName.Bold = true;
        item.TextName2 = ScreenKit.Label(t, "TextName2", new Vector2(250f, 30f), new Vector2(0f, 180f), 22f, ScreenKit.Light);
        // Shares its centre with textName and gets the same text in RefreshView, so it starts
        // inactive to keep the two names from overlapping.
        item.TextName2.GameObject.SetActive(false);
        item.imagePet = ScreenKit.Picture(t, "imagePet", new Vector2(180f, 180f), new Vector2(0f, 70f), null);
        item.imagelock = ScreenKit.Picture(t, "imagelock", new Vector2(60f, 60f), new Vector2(0f, 70f), GameSprites.Get("UI/Icon_Lock"));
        item.StarsPanel = RectTransform.Create("StarsPanel", t).Place(new Vector2(0.5f), new Vector2(230f, 40f), new Vector2(0f, -35f)).GameObject;
        item._startsImage = new Image?[5];
        // The x offsets run -84, -42, 0, 42, 84, which centres the row and leaves a gap of 4
        // between stars 38 wide.
        for (int i = 0; i < 5; i++)
            item._startsImage[i] = ScreenKit.Picture(item.StarsPanel.Transform, "Star" + i.ToString(CultureInfo.InvariantCulture), new Vector2(38f, 38f), new Vector2((i - 2) * 42f, 0f), null);
        item.textLevel = ScreenKit.Label(t, "textLevel", new Vector2(200f, 32f), new Vector2(0f, 140f), 24f, ScreenKit.Light);
        item.TextDesc = ScreenKit.Label(t, "TextDesc", new Vector2(250f, 70f), new Vector2(0f, -90f), 18f, Color.White);
        item.textUnlockCondition = ScreenKit.Label(t, "textUnlockCondition", new Vector2(250f, 30f), new Vector2(0f, -130f), 18f, new Color(1f, 0.85f, 0.3f));
        item.btnChoose = ScreenKit.SkinButton(t, "btnChoose", new Vector2(176f, 68f), new Vector2(0f, -175f), "Green");
        ScreenKit.ButtonText(item.btnChoose).Value = "✔";
        item.btnUnlock = ScreenKit.WordButton(t, "btnUnlock", "Image_00026", new Vector2(0f, -175f));
        item.btnUnlock.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        item.textUnlockPrice = ScreenKit.Label(t, "textUnlockPrice", new Vector2(200f, 32f), new Vector2(0f, 140f), 26f, Color.White);
        // Half the card height is 215, so a button centred at 230 straddles the top edge instead
        // of covering the name.
        item.btnFullTest = ScreenKit.SkinButton(t, "btnFullTest", new Vector2(250f, 56f), new Vector2(0f, 230f), "Orange", "", 22f);
        item.fullTestText = ScreenKit.ButtonText(item.btnFullTest);
        return item;
    }
}
