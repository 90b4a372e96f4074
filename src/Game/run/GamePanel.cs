using Engine;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The run's HUD panel: the time left of the four pickup buffs (each tip shown only while its buff runs), the
/// special gun's time bar while one is in hand, the jump button closed during a flight, and the
/// opponent marker.
/// </summary>
public sealed partial class GamePanel : Behaviour
{
    public const string BuffPanelPath = "Canvas/UI/GamePanel/buffPanel/panel/";
    public const string JumpPath = "Canvas/UI/GamePanel/GamePlaying/JumpRoot/Btn_Jump";
    public const string SkillPath = "Canvas/UI/GamePanel/GamePlaying/root/Btn_Invincible";
    public const int TipCount = 4;
    public const float TipSpacing = 150f;
    /// <summary>The buff tips in buff-type order: invincible, sprint, fly, treasure.</summary>
    public static readonly string[] TipNames = ["I", "S", "F", "T"];

    public static GamePanel? instance;

    /// <summary>The word "Level" before the level number.</summary>
    public Image? levelHead;
    public BuffSystem? buffSystem;
    public readonly Image?[] buffFills = new Image?[TipCount];
    public readonly bool[] _TipSwich = new bool[TipCount];
    public Button? jumpBtn, invincibleBtn;
    /// <summary>The special gun's time bar (filled by the gun) and its back, shown while a special gun is in hand.</summary>
    public GameObject? gunBar;
    public Image? gunFill;

    private readonly bool[] _tipShown = new bool[TipCount];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (levelHead is not null) ImageController.SetImageSprite(levelHead, "Image_00027", true);
        for (var i = 0; i < TipCount; i++)
        {
            buffFills[i] ??= GameObject.Find(BuffPanelPath + TipNames[i] + "/fill")?.GetComponent<Image>();
            buffFills[i]?.Transform.Parent?.GameObject.SetActive(false);
        }
        jumpBtn = GameObject.Find(JumpPath)?.GetComponent<Button>();
        invincibleBtn = GameObject.Find(SkillPath)?.GetComponent<Button>();
        StartOpponent();
    }

    protected override void Update() => Refresh();

    /// <summary>The HUD's frame: buff tips, the jump button, the gun bar and the opponent.</summary>
    public void Refresh()
    {
        RefreshBuffs();
        if (jumpBtn is not null) jumpBtn.Interactable = buffSystem is not { IsInFlyTime: true };
        var gunInHand = gunFill is { FillAmount: > 0f };
        gunBar?.SetActive(gunInHand);
        gunFill?.GameObject.SetActive(gunInHand);
        RefreshOpponent();
    }

    private void RefreshBuffs()
    {
        Array.Clear(_TipSwich);
        if (buffSystem is not null)
            foreach (var buff in buffSystem.buffs)
            {
                var i = (int)buff.Type;
                if (i >= TipCount) continue;
                _TipSwich[i] = true;
                if (buffFills[i] is { } fill) fill.FillAmount = Math.Clamp(buff.LetfTime / buff.LastTime, 0f, 1f);
            }
        var changed = false;
        for (var i = 0; i < TipCount; i++)
        {
            if (_tipShown[i] == _TipSwich[i]) continue;
            _tipShown[i] = _TipSwich[i];
            buffFills[i]?.Transform.Parent?.GameObject.SetActive(_TipSwich[i]);
            changed = true;
        }
        if (changed) LineUpTips();
    }

    /// <summary>The shown tips stand side by side from the left, in buff order.</summary>
    private void LineUpTips()
    {
        var slot = 0;
        for (var i = 0; i < TipCount; i++)
        {
            if (!_tipShown[i] || buffFills[i]?.Transform.Parent is not { } tip) continue;
            tip.LocalPosition = tip.LocalPosition with { X = slot++ * TipSpacing };
        }
    }
}
