/*
 * Fills the achievement tab in two stages. Awake writes the captions once and creates a row for
 * each unfinished group, handing itself to the row as owner. RefreshView rewrites the summed
 * bonuses; it runs whenever the tab is enabled and after a row's activation.
 */
using System.Globalization;
using Dict;
using Engine;
using Engine.UI;

namespace Quorvane.Progression;

/// <summary>The achievement tab: one row per group still to finish, and the bonuses earned so far.</summary>
public sealed class AchievementUI : Behaviour
{
    public Func<Transform, AchievementItemUI>? rowTemplate;
    public ScrollRect? scrollRect;
    public Text? nameAtk, nameHP, nameTap, nameInv, textAtk, textHp, textTap, textInv;

    protected override void Awake()
    {
        Set(nameAtk, Words("TEXT_ATK"));
        Set(nameHP, Words("TEXT_HP"));
        Set(nameTap, Words("TEXT_JUMPATK"));
        Set(nameInv, Words("TEXT_INVINCIBLE"));
        // The captions are already set here, so a tab without a scroll area or row template still
        // shows its totals.
        if (scrollRect?.Content is not { } content || rowTemplate is null) return;
        for (int group = 1; group <= Achievement.maxGroup; group++)
        {
            // Rows are made only here, so a group finished while the tab exists keeps its row,
            // which then reads "MAX".
            if (PlayerDataManager.IsNotCompleteGroup(group)) rowTemplate(content.Transform).InitGroup(this, group);
        }
    }

    protected override void OnEnable() => RefreshView();

    /// <summary>The four summed bonuses.</summary>
    public void RefreshView()
    {
        var total = PlayerDataManager.GetAchievementInfo();
        Set(textAtk, Float(total.atk));
        Set(textHp, Float(total.hp));
        Set(textTap, Float(total.tap));
        Set(textInv, Float(total.invincible));
    }

    private static string Words(string key) => ProgressionContext.GetMutiLanguage(key);

    private static string Float(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
