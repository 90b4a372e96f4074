using System.Numerics;

namespace Engine.UI;

/// <summary>The running engine's interface events, for game code.</summary>
public static class UiEvents
{
    public static UiSystem System => EngineRuntime.Current.GetService<UiSystem>();

    /// <summary>True when the pointer is over an interface target this frame, so world input can ignore the press.</summary>
    public static bool IsPointerOverUi =>
        EngineRuntime.HasCurrent && EngineRuntime.Current.TryGetService<UiSystem>(out var ui) && ui!.Pointer.IsPointerOverUi;

    /// <summary>The selected object (the focused input field), if any.</summary>
    public static GameObject? Selected =>
        EngineRuntime.HasCurrent && EngineRuntime.Current.TryGetService<UiSystem>(out var ui) ? ui!.Pointer.Selected : null;

    public static void SetSelected(GameObject? target) => System.Pointer.SetSelected(target);

    /// <summary>The object of the topmost pointer target at a screen point, if any.</summary>
    public static GameObject? Raycast(Vector2 screen) => System.Raycast(screen)?.GameObject;
}
