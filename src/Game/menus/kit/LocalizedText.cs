using Engine;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>Keeps a text in the current language: it is written when enabled and again whenever the language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    private Text? _text;
    private Func<string>? _compose;

    /// <summary>Shows the text of <paramref name="key"/>.</summary>
    public static LocalizedText Bind(Text text, string key) => Bind(text, () => Words.Of(key));

    /// <summary>Shows what <paramref name="compose"/> returns (texts of keys, numbers), composed anew in each language.</summary>
    public static LocalizedText Bind(Text text, Func<string> compose)
    {
        var bound = text.GetComponent<LocalizedText>() ?? text.GameObject.AddComponent<LocalizedText>();
        bound._text = text;
        bound._compose = compose;
        bound.Refresh();
        return bound;
    }

    public void Refresh()
    {
        if (_text is { IsDestroyed: false } text && _compose is not null) text.Value = _compose();
    }

    protected override void OnEnable()
    {
        LanguageChoice.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => LanguageChoice.Changed -= Refresh;
}
