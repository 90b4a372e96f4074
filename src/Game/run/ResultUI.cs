using System.Collections;
using System.Globalization;
using System.Numerics;
using Common;
using Engine;
using Engine.Routines;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Online;
using Quorvane.Platform;
using Quorvane.Progression;

namespace Quorvane.Run;

/// <summary>
/// The result screen of a run: the score and the gold it converts to, the diamonds, the kills, the levels
/// cleared and the longest combo; an advertisement doubles gold and diamonds; going home credits them (only
/// then, and only once), records a best score and saves. Showing it records the run's progress and uploads
/// the record.
/// </summary>
public sealed class ResultUI : BaseLayer
{
    public const string UpgradePath = "Prefabs/UI/Upgrade";
    public const string DoubleSound = "Audios/SE_freeReward_add";
    public const float DoubleSeconds = 2f;
    public const float AdPollSeconds = 1.5f;
    public const float DoubledTextScale = 1.2f;
    public const int HighestDivisorLevel = 40;
    public const int LateDivisor = 50;

    public Image? successText, fullHpText, coinText, doubleUpBtn, homeUpBtn, intensifyBtn, scoreImg;
    public Text? scoreText, diamondText, goldText, monsterKillCount, levelCount, maxComboNum;
    /// <summary>The diamond row, hidden when the run brought none.</summary>
    public GameObject? diamondRow;
    public GameObject? resurgence;
    public Button? seeAdBtn;
    public MainGameController? _controller;
    public int coin, gold, score;
    public string gameResultMusicEffect = "Result/gameResult";

    public float runTime, percent, time;
    public bool isDoubleAward;
    public int tempCoin, tempGold;

    private bool _credited;
    private static readonly WaitForSeconds AdPoll = new(AdPollSeconds);

    /// <summary>Score per gold coin at a level: 10 for levels 1-10, 20 for 11-20, 30, 40, then 50 from 41 on.</summary>
    public static int GoldDivisor(int level) =>
        level <= HighestDivisorLevel ? 10 * (int)MathF.Ceiling(Math.Max(1, level) / 10f) : LateDivisor;

    public void RefreshResultContent(float score, int diamondNum, bool enableUseFuHuo, MainGameController controller,
        int monsterKilledCount, int maxComboCount, int LevelNum)
    {
        AudioManager.Instance()?.PlayEffect(gameResultMusicEffect);
        GameObject.SetActive(true);
        _controller = controller;
        var level = manager?.gameHardDegree ?? 1;
        gold = (int)(score / GoldDivisor(level));
        coin = diamondNum;
        this.score = (int)score;
        ShowRewards();
        Write(scoreText, this.score);
        diamondRow?.SetActive(diamondNum != 0);
        // The run has been closed by the time the screen shows; a revive from here would resume a run that is gone.
        resurgence?.SetActive(false);
        Localize();
        Write(monsterKillCount, monsterKilledCount);
        Write(levelCount, LevelNum);
        Write(maxComboNum, maxComboCount);
        controller.SceneExit();
        StartCoroutine(PollAdvertisement());
        Upload();
    }

    private void Localize()
    {
        Picture(successText, "Image_00002");
        Picture(fullHpText, "Image_00005");
        Picture(coinText, "Image_00006");
        Picture(doubleUpBtn, "Image_00041");
        Picture(homeUpBtn, "Image_00042");
        Picture(intensifyBtn, "Image_00009");
        Picture(scoreImg, "Image_00043");
    }

    private static void Picture(Image? image, string key)
    {
        if (image is not null) ImageController.SetImageSprite(image, key, true);
    }

    private IEnumerator PollAdvertisement()
    {
        while (true)
        {
            if (seeAdBtn is { } button) AdsManager.instance.IsAvailable(ready => button.Interactable = ready && !isDoubleAward);
            yield return AdPoll;
        }
    }

    private static void Upload()
    {
        if (PlayerDataManager.playerData is not { } record || HttpManager.Existing is not { } client) return;
        client.UpLoadPlayerdata(record.uid, code =>
        {
            if (code != 0) NoAdsTip.Create(GameManager.Instance()?.GetMutiLanguage("TEXT_UPLOADFAIL") ?? "", 5f, true);
        });
    }

    /// <summary>The upgrade button: the hero upgrade screen over the result.</summary>
    public void RoleLevelUp()
    {
        AudioManager.Instance()?.PlayOpenEndlessMode();
        UIManager.Instance()?.CreateUI(UpgradePath);
    }

    /// <summary>The double-reward button: an advertisement, then the rewards roll up to double.</summary>
    public void GoToLookAd()
    {
        if (isDoubleAward) return;
        AudioManager.Instance()?.PlayOpenEndlessMode();
        seeAdBtn?.GameObject.SetActive(false);
        AdsManager.instance.PlayAds(OnDoubleAd);
    }

    public void OnDoubleAd(PlayResult result)
    {
        if (result == PlayResult.OK) Invoke(nameof(HandlePlayAdsOK), AdsManager.RewardDelay);
        else seeAdBtn?.GameObject.SetActive(true);
        if (seeAdBtn is { } button) AdsManager.instance.IsAvailable(ready => button.Interactable = ready && !isDoubleAward);
    }

    public void HandlePlayAdsOK()
    {
        if (isDoubleAward) return;
        StatManager.CountAd(StatManager.StatAdPostion.DoubleResult);
        PlayerDataManager.Save();
        ShowRewards();
        if (seeAdBtn is not null) seeAdBtn.Interactable = false;
        DoubleAward();
        seeAdBtn?.GameObject.SetActive(false);
    }

    public void DoubleAward()
    {
        SetRewardScale(DoubledTextScale);
        time = DoubleSeconds;
        tempCoin = coin;
        tempGold = gold;
        isDoubleAward = true;
        Audio.PlayByTime(DoubleSound, DoubleSeconds);
    }

    protected override void Update()
    {
        if (!isDoubleAward || percent >= 1f) return;
        runTime += Time.DeltaTime;
        RollUp(MathF.Min(1f, runTime / time));
    }

    private void RollUp(float to)
    {
        percent = to;
        coin = (int)((1f + percent) * tempCoin);
        gold = (int)((1f + percent) * tempGold);
        ShowRewards();
        if (percent >= 1f) SetRewardScale(1f);
    }

    /// <summary>
    /// Home: the rewards go to the balances (a doubling still rolling up counts in full), a best score is
    /// recorded, the record saved, and the home scene opens. A second press credits nothing more.
    /// </summary>
    public void GoToHomeScene()
    {
        if (_credited) return;
        _credited = true;
        SDKManager.Instance?.CheckTime();
        AudioManager.Instance()?.PlayOpenEndlessMode();
        if (isDoubleAward && percent < 1f) RollUp(1f);
        var users = UserManager.instance;
        if (PlayerDataManager.playerData is { } record)
        {
            users.coin += coin;
            users.gold += gold;
            if (score > record.rankData.score2)
                PlayerDataManager.SetHighestScore(score, manager?.roleType ?? RoleType.LSL, manager?.petInfo?.type ?? 0);
            PlayerDataManager.Save();
        }
        if (manager is null) return;
        manager.isInGaming = false;
        manager.SceneChange(SceneType.HomeScene);
    }

    /// <summary>Another run; the result's rewards are not credited.</summary>
    public void Restart()
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        manager?.SceneChange(SceneType.GameScene);
    }

    private void ShowRewards()
    {
        Write(diamondText, coin);
        Write(goldText, gold);
    }

    private void SetRewardScale(float scale)
    {
        var v = new Vector3(scale, scale, 1f);
        if (diamondText is not null) diamondText.Transform.LocalScale = v;
        if (goldText is not null) goldText.Transform.LocalScale = v;
    }

    private static void Write(Text? text, int value)
    {
        if (text is not null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
