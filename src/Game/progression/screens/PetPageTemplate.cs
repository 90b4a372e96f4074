/*
 * Assembles the pet page and returns the PetUI that runs it. Build makes the scroll list with its
 * selection frame, then the detail panel, and then a stretched object carrying PetUI; three
 * helpers fill the panel and store each control in a PetUI field. PetUI creates the list labels
 * itself in CreateList, so the list holds only the frame here. Some controls occupy the same spot,
 * and PetUI decides from the pet's state which of them is active.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>The pet page of the upgrade screen: the label list on the left, the selected pet in the detail panel.</summary>
public static class PetPageTemplate
{
    public static PetUI Build(Transform page)
    {
        var list = UiFactory.VerticalList(page, "List", new Vector2(236f, 560f), new Color(0f, 0f, 0f, 0.25f), 0f);
        list.RectTransform.AnchoredPosition = new Vector2(-410f, -40f);
        var content = list.Content!;
        // Labels get their positions from PetItemUI.Create and the content its height from
        // PetUI.CreateList. An active layout group or fitter would override both, and would treat
        // the selection frame as one more row.
        content.GetComponent<VerticalLayoutGroup>()!.Enabled = false;
        content.GetComponent<ContentSizeFitter>()!.Enabled = false;
        var indicate = UiFactory.Image(content.Transform, "Indicate", new Vector2(230f, 94f), Color.White, GameSprites.Get("UI/Frame_Gold"));
        // PetUI moves the frame in front of the labels, where it would otherwise catch the clicks
        // meant for the label beneath.
        indicate.RaycastTarget = false;
        indicate.Type = ImageType.Sliced;
        // Sliced drawing keeps the 20-unit corners undistorted when the frame is stretched to 230
        // by 94.
        indicate.SliceBorder = new RectOffset(20, 20, 20, 20);
        // Starts on the middle of the first row, at -48. The frame exceeds a 220 by 88 label by 5
        // at each side and 3 above and below.
        indicate.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(230f, 94f), new Vector2(0f, -PetItemUI.Height / 2f));
        indicate.RectTransform.Pivot = new Vector2(0.5f);

        var detail = ScreenKit.Panel(page, "DetailPanel", new Vector2(860f, 560f), UpgradeTemplate.DetailCentre, dark: true).Transform;
        // PetUI sits beside the list and the panel, not above them, so it reaches their controls
        // only through the fields assigned here and in the helpers. Its Awake adds click handlers
        // only to buttons already assigned when it runs.
        var pets = RectTransform.Create("PetUI", page).Stretch().GameObject.AddComponent<PetUI>();
        pets.scrollList = content.Transform;
        pets.Indicate = indicate.RectTransform;
        BuildPicture(pets, detail);
        BuildValues(pets, detail);
        BuildButtons(pets, detail);
        return pets;
    }

    private static void BuildPicture(PetUI pets, Transform detail)
    {
        pets.PetSmallIcon = ScreenKit.Picture(detail, "SmallIcon", new Vector2(52f, 52f), new Vector2(-400f, 228f), null);
        pets.textLevel = ScreenKit.Label(detail, "textLevel", new Vector2(300f, 50f), new Vector2(-225f, 228f), 30f, Color.White, Engine.Typography.TextAnchor.MiddleLeft);
        pets.textLevel.Bold = true;
        // Level and pet name share this one line, so the font may shrink from 30 to 16 for long
        // names.
        pets.textLevel.BestFit = true;
        pets.textLevel.MinSize = 16;
        pets.textLevel.MaxSize = 30;
        pets.imagePet = ScreenKit.Picture(detail, "imagePet", new Vector2(230f, 230f), new Vector2(-250f, 60f), null);
        // PetUI.PlayStarUp looks this child up by the name "StarBurst" under imagePet, so the name
        // and the parent must stay as they are. The image starts disabled to keep the burst
        // invisible at rest.
        var burst = ScreenKit.Picture(pets.imagePet.Transform, "StarBurst", new Vector2(300f, 300f), Vector2.Zero, GameSprites.Get("Effects/PickupSparkle_0"));
        burst.Enabled = false;
        burst.GameObject.AddComponent<UpgradeFlash>();
        pets._startsImage = new Image?[5];
        // Centred under the picture at x -250: the stars stand at -338, -294, -250, -206 and -162.
        for (int i = 0; i < 5; i++)
            pets._startsImage[i] = ScreenKit.Picture(detail, "Star" + i.ToString(CultureInfo.InvariantCulture), new Vector2(40f, 40f), new Vector2(-250f + (i - 2) * 44f, -90f), null);
        pets.PetPieceIcon = ScreenKit.Picture(detail, "PieceIcon", new Vector2(44f, 44f), new Vector2(-385f, -145f), null);
        pets.pieceBar = ScreenKit.Bar(detail, "PieceBar", new Vector2(240f, 30f), new Vector2(-235f, -145f));
        // A child of the bar and of the same size, so the count lies across the fill.
        pets.textPiece = ScreenKit.Label(pets.pieceBar.Transform, "textPiece", new Vector2(240f, 30f), Vector2.Zero, 20f, Color.White);
        pets.UnlockCondition = ScreenKit.Label(detail, "UnlockCondition", new Vector2(380f, 40f), new Vector2(-250f, -195f), 22f, new Color(1f, 0.85f, 0.3f));
    }

    /// <summary>
    /// Rows stand 56 apart and are 52 high. The first two hold the pet's skill values; below the
    /// second description, Role1 to Role3 hold the hero's HP, ATK and JUMPATK bonuses, as
    /// InitPetProperty assigns them.
    /// </summary>
    private static void BuildValues(PetUI pets, Transform detail)
    {
        pets.textDesc = ScreenKit.Label(detail, "textDesc", new Vector2(470f, 56f), new Vector2(175f, 228f), 20f, Color.White);
        pets.Pet1 = PropCell.Create(detail, "Pet1", new Vector2(160f, 175f));
        pets.Pet2 = PropCell.Create(detail, "Pet2", new Vector2(160f, 119f));
        pets.textDesc2 = ScreenKit.Label(detail, "textDesc2", new Vector2(500f, 40f), new Vector2(160f, 72f), 22f, ScreenKit.Light);
        pets.Role1 = PropCell.Create(detail, "Role1", new Vector2(160f, 27f));
        pets.Role2 = PropCell.Create(detail, "Role2", new Vector2(160f, -29f));
        pets.Role3 = PropCell.Create(detail, "Role3", new Vector2(160f, -85f));
    }

    private static void BuildButtons(PetUI pets, Transform detail)
    {
        // Unlock and upgrade share one position; PetUI activates the first for a locked pet and
        // the second for an unlocked one.
        pets.btnUnlock = ScreenKit.WordButton(detail, "btnUnlock", "Image_00026", UpgradeTemplate.ActionButton);
        pets.unlockTip = ScreenKit.RedDot(pets.btnUnlock.Transform);
        pets.btnUpgrade = ScreenKit.WordButton(detail, "btnUpgrade", "Image_00024", UpgradeTemplate.ActionButton);
        pets.upgradeTip = ScreenKit.RedDot(pets.btnUpgrade.Transform);
        pets.btnStar = ScreenKit.SkinButton(detail, "btnStar", new Vector2(170f, 80f), new Vector2(340f, -210f), "Blue");
        pets.UpStarsText = ScreenKit.ButtonText(pets.btnStar);
        // Added to the text object, since it outlines the caption; PetUI enables it only when no
        // further star exists.
        pets.UpStarsOutLine = pets.UpStarsText.GameObject.AddComponent<Outline>();
        pets.UpStarsOutLine.EffectColor = new Color(1f, 0.8f, 0.1f);
        pets.UpStarsOutLine.EffectDistance = new Vector2(2f, -2f);
        pets.starTip = ScreenKit.RedDot(pets.btnStar.Transform);
        // This wrapper is needed: PetUI shows and hides the offer through the button's parent.
        // With the button placed directly on the panel, hiding the offer would hide the whole
        // detail panel.
        var adGroup = RectTransform.Create("PieceAd", detail).Place(new Vector2(0.5f), new Vector2(190f, 80f), new Vector2(-95f, -210f));
        pets.btnGetPiece = ScreenKit.SkinButton(adGroup.Transform, "btnGetPiece", new Vector2(190f, 80f), Vector2.Zero, "Orange", "", 22f);
        pets.GetPieceText = ScreenKit.ButtonText(pets.btnGetPiece);
        // The caption is a translated text of unknown length, so it may wrap and shrink down to
        // 14.
        pets.GetPieceText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        pets.GetPieceText.BestFit = true;
        pets.GetPieceText.MinSize = 14;
        pets.GetPieceText.MaxSize = 22;
    }
}
