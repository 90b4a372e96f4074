namespace Quorvane.Core;

/// <summary>The game's languages; the value is the text column, the name the image folder.</summary>
public enum LanguageID
{
    Chinese = 0,
    English = 1,
}
