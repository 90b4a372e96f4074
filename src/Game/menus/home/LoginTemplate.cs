/*
 * Registers a login prefab built in code: a sign-in cover and, over it, a loading cover that
 * starts hidden. Build creates the objects first and then hands them to PrivatePoliceManager
 * through its public fields, so a part added here reaches that component only if it is assigned
 * there too.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Quorvane.Menus;

/// <summary>The stand-in login screen "Prefabs/UI/Login": a cover with the logo and one sign-in button, and a loading cover.</summary>
public static class LoginTemplate
{
    public static void Register(AssetRegistry assets) => assets.RegisterPrefab(PrivatePoliceManager.AssetPath, Build);

    private static GameObject Build()
    {
        var root = RectTransform.Create("Login").Stretch();
        var mask = MenuKit.Page("Mask", root.Transform);
        mask.Color = new Color(0.07f, 0.06f, 0.12f, 0.9f);
        var logo = MenuKit.Picture(mask.Transform, "Icon", "", new Vector2(600f, 250f), new Vector2(0f, 120f));
        var login = MenuKit.PlateButton(mask.Transform, "LoginBtn", "", "UI/Button_Green", new Vector2(320f, 96f), new Vector2(0f, -120f), 36f);
        // Created after the sign-in cover, so it lies over it when switched on.
        var loading = MenuKit.Page("MaskLoading", root.Transform);
        var info = MenuKit.Label(loading.Transform, "Info", "", 32f, Color.White, new Vector2(400f, 60f), Vector2.Zero);
        // The component sits on the label it writes to, inside the loading cover, and is switched
        // on and off with it.
        info.GameObject.AddComponent<MaskControler>().InfoText = info;
        loading.GameObject.SetActive(false);
        var screen = root.GameObject.AddComponent<PrivatePoliceManager>();
        screen.Mask = mask.GameObject;
        screen.MaskLoading = loading.GameObject;
        screen.LoginBtn = login;
        screen.LoginText = MenuKit.LabelOf(login);
        screen.IconSprit = logo;
        return root.GameObject;
    }
}
