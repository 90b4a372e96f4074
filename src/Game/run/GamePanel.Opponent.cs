using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;
using JsonData;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>
/// The opponent: a ghost of another player's best progress from the leaderboard, standing on the road where
/// that player got to, with a label at the top of the HUD; passing it asks for the next one.
/// </summary>
public sealed partial class GamePanel
{
    public const float HudWidth = 1536f;
    public const float HudHalfWidth = HudWidth / 2f;
    public const float OpponentHeight = 0f;
    /// <summary>Passed by more than this (in packed units, 15 m) and the next opponent is asked for.</summary>
    public const float PassedMargin = 0.0015f;
    public const string LevelWord = "关卡:";
    public const string HeadFolder = "Rank/head/game_img_hero_";

    /// <summary>The ghost figure on the road, one child per hero.</summary>
    public Transform? OpponentObj;
    public RectTransform? OpponentInfo;
    public Image? HeadSprit;
    public Text? NameText, RankText, DistanceText;
    public float _ScreenConvert = 1f;
    public float _infoWigth;
    public bool _opponecntShow;
    public RankItem? _oppo1, _oppo2;
    public int _opponectLv, _opponectD;
    public float _opponectScore;
    private string? _levelText;

    private void StartOpponent()
    {
        _ScreenConvert = HudWidth / Math.Max(1, Screen.Width);
        _infoWigth = (OpponentInfo?.SizeDelta.X ?? 0f) / 2f;
        if (RankText is not null) RankText.Value = GameManager.Instance()?.GetMutiLanguage("TEXT_FORWARDPLAYER") ?? "";
    }

    /// <summary>Asks for an opponent just above the packed score; the marker hides until one is known.</summary>
    public void LoadOppoent(float score)
    {
        ShowOpponent(false);
        var client = HttpManager.Instance();
        if (client is null) return;
        client.LoadOpponent(score == 0f ? 1f : score, OnOpponent);
    }

    /// <summary>The backend's answer: the first record, if any, makes the marker show the second (or the first).</summary>
    public void OnOpponent(string error, LevelRequestJson? reply)
    {
        if (error.Length == 0 && reply?.data is { } data)
        {
            _oppo1 = Known(data.record1);
            _oppo2 = Known(data.record2);
        }
        else
        {
            _oppo1 = _oppo2 = null;
            Log.Info("opponent: " + error);
        }
        if (_oppo1 is null)
        {
            ShowOpponent(false);
            return;
        }
        var rival = _oppo2 ?? _oppo1;
        var hero = int.TryParse(rival.role1, NumberStyles.Integer, CultureInfo.InvariantCulture, out var role) ? role : 0;
        if (OpponentObj is not null)
            for (var i = 0; i < OpponentObj.ChildCount; i++) OpponentObj.GetChild(i).GameObject.SetActive(i == hero);
        if (HeadSprit is not null) HeadSprit.Sprite = GameSprites.Get(HeadFolder + hero.ToString(CultureInfo.InvariantCulture));
        if (NameText is not null) NameText.Value = rival.name;
        _opponectScore = float.TryParse(rival.score1, NumberStyles.Float, CultureInfo.InvariantCulture, out var packed) ? packed : 0f;
        (_opponectLv, _opponectD) = GameRule.ParseScore1(_opponectScore);
        _levelText = null;
        ShowOpponent(true);
    }

    private static RankItem? Known(RankItem? record) => record is { score1.Length: > 0 } ? record : null;

    private void ShowOpponent(bool shown)
    {
        _opponecntShow = shown;
        OpponentObj?.GameObject.SetActive(shown);
        OpponentInfo?.GameObject.SetActive(shown);
    }

    private void RefreshOpponent()
    {
        if (!_opponecntShow || GameManager.Instance() is not { } manager || OpponentInfo is null) return;
        if (manager.gameHardDegree < _opponectLv)
        {
            OpponentInfo.AnchoredPosition = OpponentInfo.AnchoredPosition with { X = HudHalfWidth - _infoWigth };
            Show(_levelText ??= LevelWord + _opponectLv.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (OpponentObj is not null) OpponentObj.LocalPosition = new Vector3(manager.LvDistance + _opponectD, OpponentHeight, 0f);
        var progress = manager.gameHardDegree + (int)manager.Distance / 10000f % 1f;
        var d = _opponectScore - progress;
        if (d > 0f) Show(HudNumbers.Metre((int)MathF.Floor(d * 10000f)));
        else if (d < -PassedMargin)
        {
            LoadOppoent(progress);
            return;
        }
        else Show(HudNumbers.Metre(0));
        if (OpponentObj is null || Camera.Main is not { } camera) return;
        var screenX = camera.WorldToScreenPoint(OpponentObj.Position).X * _ScreenConvert;
        OpponentInfo.AnchoredPosition = OpponentInfo.AnchoredPosition with { X = Math.Clamp(screenX, _infoWigth, HudWidth - _infoWigth) - HudHalfWidth };
    }

    private void Show(string distance)
    {
        if (DistanceText is not null && DistanceText.Value != distance) DistanceText.Value = distance;
    }
}
