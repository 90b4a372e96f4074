using Common;
using Dict;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// The pet chooser: every offered pet, owned ones first by level, and now and then one pet offered for a
/// free trial at full strength. Choosing a pet starts the run.
/// </summary>
public sealed class ChoosePet : Behaviour
{
    public const string RowPath = "Prefabs/UI/PetItemChoose";
    /// <summary>No trial on the last four levels of each block of fifty.</summary>
    public const int TrialBlock = 50, TrialLastFree = 46;

    public Button? btnClose;
    public ScrollRect? scrollList;
    public List<Pet> allPetInfo = new();

    protected override void Awake() => btnClose?.OnClick.AddListener(Close);

    protected override void OnEnable()
    {
        allPetInfo = [.. Pet.GetAllPets()];
        RefreshView();
    }

    public int GetPetLevel(PetType petType) => PlayerDataManager.GetPetData(petType).lv;

    public void RefreshView()
    {
        if (scrollList?.Content is not { } content) return;
        for (var i = content.Transform.ChildCount - 1; i >= 0; i--) content.Transform.GetChild(i).GameObject.Destroy();
        allPetInfo.Sort((a, b) => GetPetLevel(b.PetType) != GetPetLevel(a.PetType) ? GetPetLevel(b.PetType).CompareTo(GetPetLevel(a.PetType)) : a.type.CompareTo(b.type));
        var (trialPet, minute) = PlayerDataManager.GetFullTestPet();
        var level = GameManager.Instance()?.gameHardDegree ?? 1;
        var template = EngineRuntime.Current.Assets.Load<Prefab>(RowPath);
        foreach (var pet in allPetInfo)
        {
            var row = template?.Instantiate(content.Transform)?.GetComponent<PetItemChoose>();
            row?.Init(this, pet.PetType, IsTrial(pet.PetType, trialPet, minute, GameClock.LocalNow().Minute, level));
        }
    }

    /// <summary>The trial mark: the offered pet, from its minute of the half hour on, outside the last levels of a block.</summary>
    public static bool IsTrial(PetType pet, PetType trialPet, int minute, int localMinute, int level) =>
        minute >= 0 && localMinute % 30 >= minute && pet == trialPet && (level - 1) % TrialBlock < TrialLastFree;

    public void OnChoosePet(PetType petType, bool isFullTest)
    {
        PetInfo info;
        if (isFullTest)
        {
            info = PetInfo.CreateTrial(petType);
            info.defaultType = allPetInfo.Count > 0 ? allPetInfo[0].type : 0;
        }
        else info = PetInfo.CreateSaved(petType);
        if (GameManager.Instance() is { } manager) manager.petInfo = info;
        AudioManager.Instance()?.OnButtonAudioPlay();
        RunStart.Begin(GameManager.Instance()?.roleType ?? RoleType.LSL, petType);
    }

    public void Close()
    {
        AudioManager.Instance()?.PlayClose();
        GameObject.SetActive(false);
    }
}
