using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>
/// The pet's button on the run screen: its icon, the charge bar with its percentage, the count of ready uses
/// and a spinning glow while a use is ready. Pressing it (or E / Z) casts the pet's skill.
/// </summary>
public sealed class PetControllerUI : Behaviour
{
    public const float GlowDegreesPerSecond = 180f;
    public const string IconFolder = "Pet/PetIcon/";

    public static PetControllerUI? instance;

    public GameObject? panel;
    public Button? btnSkill;
    public Image? btnIcon;
    public RectTransform? progressBar;
    public Text? textSkillCount, textSkillPercent;
    public RectTransform? effactImage;
    public PetController? pet;
    private GameManager? _manager;
    public float time;
    public bool isShowEfc;
    private int _shownCount = -1, _shownPercent = -1;

    /// <summary>The bar's value last drawn, 0 to 1.</summary>
    public float BarValue { get; private set; }
    public bool ButtonUsable => btnSkill?.Interactable ?? false;

    protected override void Awake()
    {
        instance = this;
        _manager = GameManager.Instance();
        btnSkill?.OnClick.AddListener(CastSkill);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void CastSkill() => pet?.CastSkill();

    public void SwitchPet(PetController? newPet)
    {
        pet = newPet;
        if (pet is not null && btnIcon is not null) btnIcon.Sprite = GameSprites.Get(IconFolder + pet.petType);
        panel?.SetActive(pet is not null);
        _shownCount = _shownPercent = -1;
    }

    public void ShowUI()
    {
        if (pet is not null) panel?.SetActive(true);
        Refresh();
    }

    public void HideUI() => panel?.SetActive(false);

    protected override void Update()
    {
        if (_manager is not { IsGameOn: true } || pet is null || panel is not { ActiveSelf: true }) return;
        Refresh();
    }

    private void Refresh()
    {
        if (pet is null) return;
        var count = pet.GetSkillCount();
        BarValue = Math.Clamp(BarShare(pet), 0f, 1f);
        ShowNumbers(count, (int)MathF.Round(BarValue * 100f));
        if (progressBar?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } frame)
            progressBar.SizeDelta = progressBar.SizeDelta with { X = BarValue * frame.Rect.Width };
        if (btnSkill is not null) btnSkill.Interactable = count > 0 && pet.CanClickCheck();
        if (textSkillCount is not null) textSkillCount.Transform.LocalScale = count > 0 ? Vector3.One : Vector3.Zero;
        isShowEfc = count > 0;
        if (effactImage is null) return;
        effactImage.Transform.LocalScale = isShowEfc ? Vector3.One : Vector3.Zero;
        if (!isShowEfc) return;
        time += Time.UnscaledDeltaTime;
        effactImage.Transform.LocalRotation = time * GlowDegreesPerSecond % 360f;
    }

    /// <summary>PET8 its cooldown, a passive pet nothing, a full stock a full bar, else the charge.</summary>
    private static float BarShare(PetController pet)
    {
        if (pet.petType == PetType.PET8) return pet.skillPercent;
        if (pet.isPassiveSkill) return 0f;
        if (pet.skillCount == pet.maxSkillCount) return 1f;
        return pet.skillPercent;
    }

    /// <summary>The texts change only when their numbers do, so a steady frame writes nothing.</summary>
    private void ShowNumbers(int count, int percent)
    {
        if (count != _shownCount)
        {
            _shownCount = count;
            if (textSkillCount is not null) textSkillCount.Value = count.ToString(CultureInfo.InvariantCulture);
        }
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        if (textSkillPercent is not null) textSkillPercent.Value = string.Format(CultureInfo.InvariantCulture, "{0:P0}", percent / 100f);
    }
}
