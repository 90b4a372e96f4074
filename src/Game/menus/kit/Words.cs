using System.Globalization;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>Texts of language keys in the current language.</summary>
public static class Words
{
    public static string Of(string key) => LanguageController.instance.GetMutiLanguage(key, LanguageChoice.Current);

    /// <summary>The format text of <paramref name="key"/> filled with <paramref name="args"/>; a broken format shows unfilled.</summary>
    public static string Format(string key, params object[] args)
    {
        var format = Of(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
