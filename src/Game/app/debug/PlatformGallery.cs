using Engine;
using Engine.Assets;
using Engine.Gallery;
using Quorvane.Core;
using Quorvane.Platform;

namespace Quorvane.App;

/// <summary>
/// The platform screens in one language, on fresh in-memory settings: "platform-login" (the login cover with
/// the consent dialog), "platform-realname" (the real-name panel) and "platform-ad" (the simulated advertisement), and "-en".
/// </summary>
public sealed class PlatformGallery(string screen, LanguageID language, Action open) : IGalleryScene
{
    public string Name => "platform-" + screen + (language == LanguageID.English ? "-en" : "");

    public static IEnumerable<IGalleryScene> All()
    {
        var screens = new (string Name, Action Open)[]
        {
            ("login", () => EngineRuntime.Current.Assets.Load<Prefab>(LoginScreenTemplate.AssetPath)?.Instantiate(GameObject.Find("Canvas")?.Transform)),
            ("realname", () => AntiAddictPanel.CreateFinial()),
            ("ad", () => SimulatedAdCard.Show(_ => { })),
        };
        foreach (var (name, show) in screens)
        {
            yield return new PlatformGallery(name, LanguageID.Chinese, show);
            yield return new PlatformGallery(name, LanguageID.English, show);
        }
    }

    public void Build()
    {
        GalleryStage.Prepare(language);
        open();
    }
}
