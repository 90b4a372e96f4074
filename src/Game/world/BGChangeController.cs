using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>
/// The change of scenery between levels: a curtain sweeps over the screen, the next level's scenery and road
/// are set up while it covers the view (<see cref="SceneChange"/>), then it sweeps away (<see cref="GameChangeDone"/>).
/// Pausing the run freezes it where it is.
/// </summary>
public sealed class BGChangeController : Behaviour
{
    public const float CoverSeconds = 0.6f;
    public const float HoldSeconds = 0.5f;
    public const float UncoverSeconds = 0.6f;
    public const float TotalSeconds = CoverSeconds + HoldSeconds + UncoverSeconds;
    public const int HardDegree = 51;
    public const int HellDegree = 101;
    public const int PetRestoreEvery = 5;

    /// <summary>The difficulty notice shown over the curtain.</summary>
    public Text? seconTip;
    /// <summary>The curtain, a little wider than the screen, swept in from the left edge and back.</summary>
    public RectTransform? curtain;
    public bool isPlaying;
    /// <summary>Playback speed of the change; 0 while the run is paused.</summary>
    public float speed = 1f;

    private float _rememberedSpeed = -1f;
    private float _time;
    private bool _sceneChanged;

    /// <summary>Seconds into the change now playing.</summary>
    public float Elapsed => _time;

    public void GameChangeStart()
    {
        var manager = GameManager.Instance();
        var degree = manager?.gameHardDegree ?? 1;
        ShowNotice(degree);
        GameObject.SetActive(true);
        if (_rememberedSpeed < 0f) _rememberedSpeed = speed;
        speed = _rememberedSpeed;
        isPlaying = true;
        _time = 0f;
        _sceneChanged = false;
        PlaceCurtain();
        StatManager.StateLevel(degree - 1);
        if (manager is null) return;
        manager.Distance = 0f;
        manager.hasCompleteLv = true;
        manager.SaveGameHardDegree();
        manager.LvDistance = RoadController.instance?.distance ?? 0f;
        if ((degree - 1) % PetRestoreEvery == 0) manager.RestorePet();
    }

    private void ShowNotice(int degree)
    {
        if (seconTip is null) return;
        var key = degree switch
        {
            HardDegree => "TEXT_HARD",
            HellDegree => "TEXT_HELL",
            _ => null,
        };
        seconTip.Value = key is null ? "" : GameManager.Instance()?.GetMutiLanguage(key) ?? "";
        seconTip.GameObject.SetActive(key is not null);
    }

    /// <summary>While the curtain covers the screen: the next level's scenery and road.</summary>
    public void SceneChange() => GameManager.Instance()?.controller?.BgChange();

    /// <summary>The curtain has gone: the change is over.</summary>
    public void GameChangeDone()
    {
        isPlaying = false;
        seconTip?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    public void PauseBgChange(bool isPause)
    {
        if (!isPlaying) return;
        speed = isPause ? 0f : _rememberedSpeed;
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        _time += Time.DeltaTime * speed;
        PlaceCurtain();
        if (!_sceneChanged && _time >= CoverSeconds)
        {
            _sceneChanged = true;
            SceneChange();
        }
        if (_time >= TotalSeconds) GameChangeDone();
    }

    /// <summary>Slides in from the left, holds, slides back; in curtain widths.</summary>
    private void PlaceCurtain()
    {
        if (curtain is null) return;
        var width = curtain.IsLaidOut ? curtain.Rect.Width : Screen.Width;
        float x;
        if (_time < CoverSeconds) x = Smooth(_time / CoverSeconds) - 1f;
        else if (_time < CoverSeconds + HoldSeconds) x = 0f;
        else x = -Smooth(MathF.Min(1f, (_time - CoverSeconds - HoldSeconds) / UncoverSeconds));
        curtain.AnchoredPosition = new Vector2(x * width, 0f);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
