using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.App;

/// <summary>The stage a screen gallery shows its screen on: fresh in-memory settings, the managers, a camera and a canvas.</summary>
public static class GalleryStage
{
    public static readonly Color Backdrop = new(0.22f, 0.3f, 0.45f);

    public static void Prepare(LanguageID language)
    {
        Settings.Store = new MemorySettingsStore();
        LanguageChoice.Current = language;
        Managers.Ensure();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Backdrop;
        Canvas.Create("Canvas");
    }
}
