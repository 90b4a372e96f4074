using Engine;

namespace Quorvane.Core;

/// <summary>Shows the English or the Chinese one of two objects, by the language when it wakes.</summary>
public sealed class LanguagesImageChooser : Behaviour
{
    public GameObject? ENImage;
    public GameObject? CNImage;

    protected override void Awake()
    {
        var english = LanguageChoice.Current == LanguageID.English;
        ENImage?.SetActive(english);
        CNImage?.SetActive(!english);
    }
}
