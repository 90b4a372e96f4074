/*
 * Tests how language text is parsed, how the current language is chosen, and what a lookup gives
 * when the file is missing. The culture source and the log event are static, so the tests that
 * change them put them back.
 */
using System.Globalization;
using Engine.Hosts;
using Quorvane.Core;

namespace Game.Tests.core;

public sealed class LocalizationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => LanguageChoice.SystemCulture = () => CultureInfo.CurrentUICulture;

    [Fact]
    public void Lines_split_at_the_first_two_commas_and_escapes_become_characters()
    {
        // Mixes CRLF, LF, a blank line and a lone CR as line ends. Row A is cut at its first two
        // commas, so "One, two, three" keeps its own. C lacks the English column and D both
        // columns, which read as empty text, while an unknown key comes back as itself.
        var texts = LanguageController.FromText("A,甲\\n乙,One, two, three\r\nB,全\\u3000角,Line\\nbreak\n\nC,只有中文\rD");
        Assert.Equal("One, two, three", texts.GetMutiLanguage("A", LanguageID.English));
        Assert.Equal("甲\n乙", texts.GetMutiLanguage("A", LanguageID.Chinese));
        Assert.Equal("全\u3000角", texts.GetMutiLanguage("B", LanguageID.Chinese));
        Assert.Equal("Line\nbreak", texts.GetMutiLanguage("B", LanguageID.English));
        Assert.Equal("", texts.GetMutiLanguage("C", LanguageID.English));
        Assert.Equal("", texts.GetMutiLanguage("D", LanguageID.Chinese));
        Assert.Equal("Unknown_Key", texts.GetMutiLanguage("Unknown_Key", LanguageID.English));
    }

    [Theory]
    [InlineData("zh-Hant-TW", -1, LanguageID.Chinese)]
    [InlineData("zh-CN", -1, LanguageID.Chinese)]
    [InlineData("ja-JP", -1, LanguageID.English)]
    [InlineData("de-DE", -1, LanguageID.English)]
    [InlineData("en-US", 0, LanguageID.Chinese)]
    [InlineData("zh-CN", 1, LanguageID.English)]
    public void Current_language_follows_the_setting_then_the_system(string culture, int stored, LanguageID expected)
    {
        LanguageChoice.SystemCulture = () => CultureInfo.GetCultureInfo(culture);
        // -1 marks a case with no stored choice, where the culture decides. Otherwise the stored
        // value wins, as with en-US and 0 giving Chinese.
        if (stored != -1) LanguageChoice.Current = (LanguageID)stored;
        Assert.Equal(expected, LanguageChoice.Current);
    }

    [Fact]
    public void A_missing_language_file_warns_and_shows_keys()
    {
        var lines = new List<string>();
        void Listen(Engine.Diagnostics.LogLevel _, string m) => lines.Add(m);
        Engine.Diagnostics.Log.Written += Listen;
        try
        {
            var texts = LanguageController.Load(_host.Runtime.Assets);
            Assert.Equal("TEXT_CONFIRM", texts.GetMutiLanguage("TEXT_CONFIRM", LanguageID.Chinese));
            Assert.Contains("Load File Error!", lines);
        }
        finally
        {
            // The event is static and would keep calling this listener in later tests.
            Engine.Diagnostics.Log.Written -= Listen;
        }
    }
}
