namespace Engine.UI;

/// <summary>
/// Marks a page or dialog for keyboard and gamepad focus. While any scope is active, the most recently
/// enabled one holds the focus: only selectables inside it can be focused, and Esc (gamepad B) goes to
/// the <see cref="ICancelHandler"/> components on its object. Screens without a scope (a run's controls)
/// are left to their own keys.
/// </summary>
public sealed class FocusScope : UIBehaviour
{
    private static long _openCounter;

    /// <summary>Grows with every enable, so the newest open scope is the top one.</summary>
    public long OpenOrder { get; private set; }

    /// <summary>The control focused first when the scope gets the focus; else the top-left one.</summary>
    public Selectable? FirstSelected { get; set; }

    protected override void OnEnable() => OpenOrder = ++_openCounter;
}
