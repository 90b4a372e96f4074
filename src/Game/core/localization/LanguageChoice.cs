using System.Globalization;
using Engine.Storage;

namespace Quorvane.Core;

/// <summary>
/// The current language: the stored "LanguageID" when set (not -1), otherwise the system language
/// (any Chinese gives Chinese, everything else English). Read anew at every call.
/// </summary>
public static class LanguageChoice
{
    public const string SettingKey = "LanguageID";

    /// <summary>The system's language; tests replace it.</summary>
    public static Func<CultureInfo> SystemCulture { get; set; } = () => CultureInfo.CurrentUICulture;

    public static LanguageID Current
    {
        get
        {
            var stored = Settings.GetInt(SettingKey, -1);
            if (stored != -1 && Enum.IsDefined((LanguageID)stored)) return (LanguageID)stored;
            return IsChinese(SystemCulture()) ? LanguageID.Chinese : LanguageID.English;
        }
        set
        {
            var before = Current;
            Settings.SetInt(SettingKey, (int)value);
            if (before != value) Changed?.Invoke();
        }
    }

    /// <summary>Raised after the language was switched, so open screens can show their words anew.</summary>
    public static event Action? Changed;

    private static bool IsChinese(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
            if (c.TwoLetterISOLanguageName == "zh") return true;
        return false;
    }
}
