namespace Engine.UI;

/// <summary>
/// A screen or dialog for keyboard and gamepad navigation: while it is the newest scope enabled, the arrow
/// keys, Tab and the pad move the focus among its controls only, and Esc or pad B raise <see cref="OnCancel"/>.
/// </summary>
public sealed class FocusScope : UIBehaviour
{
    /// <summary>Esc or pad B while this scope is on top (closing the screen, typically).</summary>
    public UiEvent OnCancel { get; } = new();

    protected override void OnEnable() => EngineRuntime.Current.GetService<UiSystem>().Focus.Open(this);

    protected override void OnDisable() => EngineRuntime.Current.GetService<UiSystem>().Focus.Close(this);
}
