/*
 * Shows one achievement group as a row and lets the player unlock its next step. The owning
 * AchievementUI calls InitGroup, which binds the row to its group and draws it through
 * RefreshView. RefreshView reads the player's progress for the group, picks the step at that index
 * and sets the text and the button. A click runs Activate, which unlocks the step, redraws the row
 * and then has the owner redraw its totals.
 */
using System.Globalization;
using System.Text;
using Dict;
using Engine;
using Engine.UI;

namespace Quorvane.Progression;

/// <summary>One achievement group: its next step with the heroes and pets it names, the bonuses it gives, and the activate button.</summary>
public sealed class AchievementItemUI : Behaviour
{
    private const string NameColour = "#FFE100";

    /// <summary>
    /// Counts from 1, so the record's achievement array is read at group - 1.
    /// </summary>
    public int group;
    public Text? textDesc, textBtn;
    public Button? buttonActive;
    public AchievementUI? parent;
    public RedTip? redTip;

    protected override void Awake()
    {
        buttonActive?.OnClick.AddListener(Activate);
        if (textBtn is not null) textBtn.Value = ProgressionContext.GetMutiLanguage("TEXT_ACTIVATE");
    }

    public void InitGroup(AchievementUI owner, int achievementGroup)
    {
        parent = owner;
        group = achievementGroup;
        redTip?.SetTipPath(RedTipPaths.AchievementUnlock(group));
        RefreshView();
    }

    public void RefreshView()
    {
        // Progress doubles as the index of the next step: with 3 steps, 0 to 2 pick a step, while
        // 3 shows "MAX" with the button off.
        int progress = PlayerDataManager.playerData!.achievement[group - 1];
        var steps = Achievement.GetGroup(group);
        if (progress < 0 || progress >= steps.Count)
        {
            Set(textDesc, "MAX");
            SetButton(false);
            return;
        }
        var step = steps[progress];
        // The translated text may use {0} to {3}. Slots past the last condition get a lone space,
        // so string.Format doesn't throw for a step with fewer conditions.
        var names = new object[4];
        for (int i = 0; i < 4; i++) names[i] = " " + getConditionName(step.conditions, i);
        var desc = new StringBuilder(string.Format(CultureInfo.InvariantCulture, step.GetMultiDesc(), names));
        desc.Append('\n');
        Bonus(desc, "TEXT_ATK", step.atk, "");
        Bonus(desc, "TEXT_HP", step.hp, "");
        Bonus(desc, "TEXT_TAP", step.tap, "");
        Bonus(desc, "TEXT_INVINCIBLE", step.invincible, "s");
        // Trimming drops the two spaces after the last bonus, or the bare line break when the step
        // gives no bonus.
        Set(textDesc, desc.ToString().TrimEnd());
        SetButton(PlayerDataManager.CanUnlockAchievement(group, progress));
    }

    /// <summary>The display name of condition <paramref name="index"/> in the names' colour; empty past the last one.</summary>
    public static string getConditionName(List<Achievement.Condition> conditions, int index)
    {
        // An unknown pet shows its raw id; an unknown hero's id still goes through the translation
        // lookup.
        if (index < 0 || index >= conditions.Count) return "";
        var condition = conditions[index];
        string name = condition.isPet
            ? Pet.Get(condition.id)?.GetMultiName() ?? condition.id
            : ProgressionContext.GetMutiLanguage(Role.Get(condition.id)?.name ?? condition.id);
        return "<color=" + NameColour + ">" + name + "</color>";
    }

    private void Activate()
    {
        // The unlock must come before both refreshes, since they read the progress and the totals
        // from the player data.
        ScreenKit.PlayLevelUp();
        PlayerDataManager.UnlockAchievement(group);
        RefreshView();
        parent?.RefreshView();
    }

    private static void Bonus(StringBuilder desc, string key, float value, string unit)
    {
        // Zero bonuses are left out, so a step lists only what it gives.
        if (value <= 0) return;
        desc.Append(ProgressionContext.GetMutiLanguage(key)).Append(' ').Append(value.ToString(CultureInfo.InvariantCulture)).Append(unit).Append("  ");
    }

    private void SetButton(bool active)
    {
        if (buttonActive is not null) buttonActive.Interactable = active;
        if (textBtn is not null) textBtn.Color = textBtn.Color with { A = active ? 1f : 0.5f };
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
