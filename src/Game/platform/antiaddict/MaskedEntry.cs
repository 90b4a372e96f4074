using Engine;
using Engine.UI;

namespace Quorvane.Platform;

/// <summary>
/// Keeps what was typed into a field of personal data and shows it masked once the edit ends: the first
/// and last characters stay, the rest become "*". Editing the masked text starts a new entry.
/// </summary>
public sealed class MaskedEntry : Behaviour
{
    private InputField? _field;
    private string _value = "";
    private string _masked = "";

    /// <summary>The entry as typed; the masked text is never the value.</summary>
    public string Value => _field is null || _field.Text == _masked ? _value : _field.Text;

    protected override void Awake()
    {
        _field = GetComponent<InputField>();
        _field?.OnEndEdit.AddListener(Hide);
    }

    /// <summary>Replaces the entry (the trimmed text the panel confirms), shown masked.</summary>
    public void Set(string value)
    {
        _value = value;
        _masked = Mask(value);
        _field?.SetTextWithoutNotify(_masked);
    }

    private void Hide(string typed)
    {
        if (typed != _masked) Set(typed);
    }

    public static string Mask(string value) => value.Length switch
    {
        0 => "",
        1 => "*",
        2 => value[0] + "*",
        _ => value[0] + new string('*', value.Length - 2) + value[^1],
    };
}
