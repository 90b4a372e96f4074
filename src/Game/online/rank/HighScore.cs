/*
 * Shows the player's locally saved best scores and what they have earned, and pays that out after
 * a rewarded advertisement. While the object is enabled, a coroutine calls RefreshData once a
 * second; it reloads the scores from UserManager and writes them into child objects found by name,
 * so those names must match the ones RankTemplates builds. GetAll starts the other path:
 * advertisement, short delay, payout through UserManager, then an immediate redraw. No score is
 * held here; UserManager owns the data.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Online;

/// <summary>
/// The local best-score screen "Prefabs/UI/HighScore": the five best scores, the diamonds each has yielded
/// while the player was away, and a button that collects them all after a rewarded advertisement.
/// Refreshed every second while shown.
/// </summary>
public sealed class HighScore : Behaviour, ICancelHandler
{
    public const string AssetPath = "Prefabs/UI/HighScore";
    public const int Slots = 5;
    public const float RewardDelay = 0.5f;

    /// <summary>The object holding "Rank1" ... "Rank5" and "CoinButton"; the screen's own by default.</summary>
    public Transform? content;

    /// <summary>
    /// RankTemplates sets content to the panel, because the rows and the button are children of the
    /// panel and not of the screen's root.
    /// </summary>
    private Transform Content => content ?? Transform;

    protected override void OnEnable() => StartCoroutine(Refreshing());

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator Refreshing()
    {
        // The loop has no exit of its own; it ends when OnDisable stops the coroutines, and
        // OnEnable starts a fresh one with an immediate refresh.
        while (true)
        {
            RefreshData();
            yield return new WaitForSeconds(1f);
        }
    }

    public void RefreshData()
    {
        var user = UserManager.instance;
        user.LoadHighScore();
        // The first pass finds the range of all slots, because no runner can be placed before both
        // ends are known. An unused slot counts as 0 and so pulls the lowest value down to 0.
        long lowest = long.MaxValue, highest = long.MinValue;
        for (int i = 0; i < Slots; i++)
        {
            long score = Score(user, i);
            lowest = Math.Min(lowest, score);
            highest = Math.Max(highest, score);
        }
        for (int rank = 1; rank <= Slots; rank++)
        {
            long score = Score(user, rank - 1);
            var row = Content.Find("Rank" + rank.ToString(CultureInfo.InvariantCulture));
            if (row is null) continue;
            SetText(row, "Value1", score.ToString(CultureInfo.InvariantCulture));
            SetText(row, "Value2", user.CalcCoinFromHangUp(rank - 1).ToString(CultureInfo.InvariantCulture));
            // Scales the score between lowest and highest: with 20 and 100 as the ends, 80 gives
            // 60 / 80 = 0.75. Equal scores would divide zero by zero, so they are handled apart: 0
            // when all are zero, otherwise 1.
            float share = highest == lowest ? (score == 0 ? 0f : 1f) : (float)(score - lowest) / (highest - lowest);
            PlaceRunner(row, share);
        }
        SetText(Content, "CoinButton/Text", user.CalcAllCoinFromHangUp().ToString(CultureInfo.InvariantCulture));
    }

    public void GetAll()
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        OnlineHooks.PlayRewardedAd(watched =>
        {
            // The answer may come after the screen is gone, and no coroutine may start on a
            // destroyed object. An advertisement that was not watched to the end pays nothing.
            if (watched && !IsDestroyed) StartCoroutine(CollectAfterAd());
        });
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Esc (gamepad B) hides the screen.</summary>
    public void OnCancel() => Close();

    private IEnumerator CollectAfterAd()
    {
        yield return new WaitForSeconds(RewardDelay);
        UserManager.instance.TakeAllCoinFromHangUp();
        // Redraws at once, so the collected amounts do not stay visible until the next one-second
        // tick.
        RefreshData();
    }

    private static long Score(UserManager user, int slot) => slot < user._highScores.Count ? user._highScores[slot].score : 0;

    private static void PlaceRunner(Transform row, float share)
    {
        if (row.Find("RunBar")?.GameObject.GetComponent<RectTransform>() is not { } bar ||
            bar.Transform.Find("Runner")?.GameObject.GetComponent<RectTransform>() is not { } runner) return;
        float width = bar.SizeDelta.X;
        // Offsets count from the middle of the bar: at width 300, share 0 gives -150, 0.75 gives
        // 75 and 1 gives 150. The height is kept.
        runner.AnchoredPosition = new Vector2(share * width - width / 2f, runner.AnchoredPosition.Y);
    }

    private static void SetText(Transform root, string path, string value)
    {
        if (root.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
