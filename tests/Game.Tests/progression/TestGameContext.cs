using Quorvane.Core;
using Quorvane.Progression;

namespace Game.Tests.Progression;

/// <summary>A fixed game context: the language, the texts and the two run switches set by the test.</summary>
internal sealed class TestGameContext : IGameContext
{
    public LanguageID CurLanguageID { get; set; } = LanguageID.Chinese;
    public Func<string, string> Texts { get; set; } = key => key;
    public bool isCloseAd1 { get; set; }
    public bool hasCompleteLv { get; set; }

    public string GetMutiLanguage(string key) => Texts(key);

    /// <summary>The test context in force, put in place when another one is.</summary>
    public static TestGameContext Current
    {
        get
        {
            if (ProgressionContext.Current is TestGameContext context) return context;
            context = new TestGameContext();
            ProgressionContext.Current = context;
            return context;
        }
    }
}
