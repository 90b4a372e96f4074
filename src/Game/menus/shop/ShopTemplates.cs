/*
 * Builds the object trees of the shop, the get-diamonds dialog, the reward panel and the fragment
 * toast in code. Register ties one builder to each asset path, so it has to run before any of
 * those paths is loaded. A builder creates the widgets, attaches the screen's behaviour and stores
 * the widgets in its public fields. Texts and pictures left blank here are filled by the
 * behaviours, so renaming or dropping a field assignment leaves that widget without its content or
 * its click handler.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>Templates of the shop "Prefabs/UI/CoinShop", the get-diamonds dialog, the reward panel and the fragment toast.</summary>
public static class ShopTemplates
{
    /// <summary>
    /// With centres 420 apart, cards 360 wide leave gaps of 60, and the row of three spans 1200 of
    /// the panel's 1300.
    /// </summary>
    private static readonly Vector2 CardSize = new(360f, 250f);

    /// <summary>
    /// Passes the builders as delegates, so no screen is created during registration itself.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var assets = runtime.Assets;
        assets.RegisterPrefab(ShopManager.AssetPath, BuildShop);
        assets.RegisterPrefab(DialogGetCoin.AssetPath, BuildDialogGetCoin);
        assets.RegisterPrefab(RewardPanel.AssetPath, BuildRewardPanel);
        assets.RegisterPrefab(RewardTip.AssetPath, BuildRewardTip);
    }

    /// <summary>
    /// Puts both shop behaviours on one root over a single set of widgets, leaving the choice
    /// between them to ShopManager.
    /// </summary>
    private static GameObject BuildShop()
    {
        var screen = ScreenKit.Layer("CoinShop");
        var panel = ScreenKit.Panel(screen.Transform, "Panel", new Vector2(1300f, 640f), new Vector2(0f, -30f)).Transform;
        var canvas = screen.AddComponent<ShopCanvas>();
        var coinShop = screen.AddComponent<CoinShop>();
        // Both start switched off until ShopManager.Awake enables the one for the channel. With
        // both on, each Start would add its listeners to the same buttons and one click would be
        // handled twice.
        canvas.Enabled = coinShop.Enabled = false;
        // Comes after both shops because its Awake finds them with GetComponent.
        screen.AddComponent<ShopManager>();
        // Goes on the root, since the shop behaviours update the balances through their own
        // Transform.
        ScreenKit.Balances(screen.Transform, null);
        BuildView(canvas, panel);
        // UseViewOf copies references, so it must follow BuildView; earlier it would copy null
        // fields and empty arrays.
        coinShop.UseViewOf(canvas);
        return screen;
    }

    private static void BuildView(ShopBase shop, Transform panel)
    {
        // Has no sprite yet; ShopBase.Start sets the title image.
        shop.title = ScreenKit.Picture(panel, "Title", new Vector2(380f, 130f), new Vector2(0f, 320f), null);
        shop.close = ScreenKit.IconButton(panel, "Close", 84f, new Vector2(610f, 280f), "UI/Icon_Close");
        BuildOffers(shop, panel);
        BuildBoxes(shop, panel);
    }

    /// <summary>The three exchange offers: gold on top, the diamond price on the buy button.</summary>
    private static void BuildOffers(ShopBase shop, Transform panel)
    {
        var buttons = new Button[3];
        // The fields start as empty arrays, so they need three slots before the loop writes to
        // them. Slot i must match itemPrices[i] and itemValues[i], which Start prints there.
        shop.prices = new Text?[3];
        shop.values = new Text?[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives x = -420, 0 and 420 for i = 0, 1 and 2.
            var card = ScreenKit.Panel(panel, "Offer" + i, CardSize, new Vector2(-420f + 420f * i, 100f), dark: true).Transform;
            ScreenKit.Picture(card, "Gold", new Vector2(90f, 90f), new Vector2(0f, 60f), GameSprites.Get("UI/Icon_Gold"));
            shop.values[i] = ScreenKit.Label(card, "Value", new Vector2(300f, 50f), new Vector2(0f, -5f), 34f, Color.White);
            shop.values[i]!.Bold = true;
            buttons[i] = ScreenKit.SkinButton(card, "Buy", new Vector2(240f, 76f), new Vector2(0f, -80f), "Green");
            ScreenKit.Picture(buttons[i].Transform, "Diamond", new Vector2(44f, 44f), new Vector2(-80f, 2f), GameSprites.Get("UI/Icon_Diamond"));
            shop.prices[i] = ScreenKit.ButtonText(buttons[i]);
            // Shifts the price right to clear the diamond, which is 44 wide at x = -80 and so
            // covers -102 to -58.
            shop.prices[i]!.RectTransform.AnchoredPosition = new Vector2(20f, 0f);
        }
        // Start wires these three fields to offers 0, 1 and 2 in this order; swapping two would
        // charge a price other than the one on the button.
        shop.buyGold = buttons[0];
        shop.buyGold0 = buttons[1];
        shop.buyGold1 = buttons[2];
    }

    /// <summary>The fragment boxes: by advertisement (with today's count and a red dot) and by diamonds.</summary>
    private static void BuildBoxes(ShopBase shop, Transform panel)
    {
        var adCard = ScreenKit.Panel(panel, "AdBox", new Vector2(520f, 190f), new Vector2(-300f, -185f), dark: true).Transform;
        ScreenKit.Picture(adCard, "Fragment", new Vector2(110f, 110f), new Vector2(-180f, 10f), GameSprites.Get("Pet/PetFragment/PET1_fragment"));
        shop.adBtn = ScreenKit.WordButton(adCard, "adBtn", "Image_00039", new Vector2(60f, 20f));
        // ReFreshADBtn switches this dot directly, so it is a plain one, not bound to a red-tip
        // path like the dialog's.
        shop.redTip = ScreenKit.Dot(shop.adBtn.Transform);
        // ReFreshADBtn writes the boxes left and the daily number here, separated by a slash.
        shop.adText = ScreenKit.Label(adCard, "adText", new Vector2(200f, 40f), new Vector2(60f, -60f), 26f, Color.White);
        var coinCard = ScreenKit.Panel(panel, "CoinBox", new Vector2(520f, 190f), new Vector2(300f, -185f), dark: true).Transform;
        ScreenKit.Picture(coinCard, "Fragment", new Vector2(110f, 110f), new Vector2(-180f, 10f), GameSprites.Get("Pet/PetFragment/PET3_fragment"));
        shop.coinBtn = ScreenKit.SkinButton(coinCard, "coinBtn", new Vector2(240f, 76f), new Vector2(60f, 20f), "Orange");
        ScreenKit.Picture(shop.coinBtn.Transform, "Diamond", new Vector2(44f, 44f), new Vector2(-80f, 2f), GameSprites.Get("UI/Icon_Diamond"));
        shop.coinText = ScreenKit.ButtonText(shop.coinBtn);
        shop.coinText.RectTransform.AnchoredPosition = new Vector2(20f, 0f);
        // Sits in the strip between the rows: offer cards end at y = -25, box cards begin at -90,
        // and this label covers -38 to -78.
        shop.descText = ScreenKit.Label(panel, "descText", new Vector2(1000f, 40f), new Vector2(0f, -58f), 26f, ScreenKit.Ink);
    }

    private static GameObject BuildDialogGetCoin()
    {
        var screen = ScreenKit.Layer("DialogGetCoin");
        var panel = ScreenKit.Panel(screen.Transform, "Panel", new Vector2(720f, 420f), Vector2.Zero).Transform;
        var dialog = screen.AddComponent<DialogGetCoin>();
        dialog.title = ScreenKit.Label(panel, "title", new Vector2(600f, 70f), new Vector2(0f, 150f), 44f, ScreenKit.Ink);
        dialog.title.Bold = true;
        dialog.close = ScreenKit.IconButton(panel, "close", 76f, new Vector2(330f, 180f), "UI/Icon_Close");
        dialog.adButton = ScreenKit.WordButton(panel, "adButton", "Image_00053", new Vector2(-150f, -20f));
        // Refers to the button's own image, as charge does below, so a new sprite set through
        // either field changes the button's face.
        dialog.video = dialog.adButton.GetComponent<Image>();
        ScreenKit.RedDot(dialog.adButton.Transform, RedTipPaths.FreeBox);
        dialog.toBuyGold = ScreenKit.WordButton(panel, "toBuyGold", "Image_00054", new Vector2(150f, -20f));
        dialog.charge = dialog.toBuyGold.GetComponent<Image>();
        ScreenKit.Picture(panel, "Diamond", new Vector2(70f, 70f), new Vector2(0f, -140f), GameSprites.Get("UI/Icon_Diamond"));
        return screen;
    }

    private static GameObject BuildRewardPanel()
    {
        var screen = ScreenKit.Layer("RewardtPanel");
        screen.Transform.LocalScale = Vector3.One;
        var panel = ScreenKit.Panel(screen.Transform, "Panel", new Vector2(620f, 380f), Vector2.Zero).Transform;
        // The language is read while the panel is built, so a panel already open keeps its title
        // after a language change.
        ScreenKit.Picture(panel, "Title", new Vector2(380f, 120f), new Vector2(0f, 150f), null).Sprite = ImageController.instance.GetSpriteResource(LanguageChoice.Current, "Image_00006");
        var reward = screen.AddComponent<RewardPanel>();
        ScreenKit.Picture(panel, "GoldIcon", new Vector2(70f, 70f), new Vector2(-150f, 40f), GameSprites.Get("UI/Icon_Gold"));
        reward.coin_text = ScreenKit.Label(panel, "coin_text", new Vector2(260f, 64f), new Vector2(40f, 40f), 44f, ScreenKit.Ink, TextAnchor.MiddleLeft, "+0");
        ScreenKit.Picture(panel, "DiamondIcon", new Vector2(70f, 70f), new Vector2(-150f, -50f), GameSprites.Get("UI/Icon_Diamond"));
        reward.diamond_text = ScreenKit.Label(panel, "diamond_text", new Vector2(260f, 64f), new Vector2(40f, -50f), 44f, ScreenKit.Ink, TextAnchor.MiddleLeft, "+0");
        reward.close = ScreenKit.WordButton(panel, "close", "Image_00050", new Vector2(0f, -128f));
        return screen;
    }

    /// <summary>
    /// A small plate above the middle of the screen instead of a full layer, so the screen beneath
    /// stays visible and usable.
    /// </summary>
    private static GameObject BuildRewardTip()
    {
        var root = RectTransform.Create("RewardTip").Place(new Vector2(0.5f), new Vector2(320f, 140f), new Vector2(0f, 120f));
        // Lets taps reach the screen beneath while the toast is showing.
        root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var plate = UiFactory.Image(root.Transform, "Plate", new Vector2(320f, 140f), new Color(0f, 0f, 0f, 0.6f));
        plate.RaycastTarget = false;
        var tip = root.GameObject.AddComponent<RewardTip>();
        // Left empty because the pet is known only when RewardTip.Show is called.
        tip.Pic = ScreenKit.Picture(root.Transform, "Pic", new Vector2(110f, 110f), new Vector2(-70f, 0f), null);
        tip.NumText = ScreenKit.Label(root.Transform, "NumText", new Vector2(140f, 80f), new Vector2(80f, 0f), 48f, Color.White);
        tip.NumText.Bold = true;
        return root.GameObject;
    }
}
