/*
 * Lets the player pick or unlock a hero, then either opens the pet chooser or starts the run
 * directly. Awake and Start wire the buttons once, while each enabling redraws prices and tips and
 * subscribes to coin and language changes. A picked hero is stored in the game manager; if a pet
 * is owned, ChoosePet takes over and starts the run, otherwise RunStart does so at once. Under the
 * map name the same buttons lead straight to the level scene.
 */
using System.Globalization;
using Common;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// The hero chooser: the four heroes with their levels, the unlock buttons of the locked ones with their
/// diamond prices, and the pet chooser that opens after the hero when the player owns a pet. The copy
/// named "ChooseRoleInMap" serves the level map.
/// </summary>
public sealed class ChooseUi : Behaviour, ICancelHandler
{
    public const string InMapName = "ChooseRoleInMap";
    /// <summary>
    /// The order is shared by position with the roles buttons and both picture arrays, so a change
    /// in one needs the same change in the others. The unlock buttons do not use this array: they
    /// turn their index plus one into a RoleType.
    /// </summary>
    private static readonly RoleType[] Heroes = [RoleType.LSL, RoleType.MRJH, RoleType.JYN, RoleType.NLDS];
    private static readonly string[] MainPictures = ["Image_00015", "Image_00016", "Image_00017", "Image_00018"];
    private static readonly string[] MapPictures = ["Image_00015", "Image_00056", "Image_00057", "Image_00058"];

    public GameManager? _manager;
    public Text? RoleTitleText, PetTitleText, TipRole2, TipRole3, TipRole4;
    public Button[] roles = [];
    public Button[] unclokRole = [];
    public ChoosePet? ChoosePerPanel;
    public Button? CloseBtn;

    /// <summary>
    /// The mode hangs on the object's name alone, so renaming the object switches both its pictures
    /// and what a click does.
    /// </summary>
    private bool InMap => GameObject.Name == InMapName;

    protected override void Awake()
    {
        _manager = GameManager.Instance();
        for (var i = 0; i < roles.Length && i < Heroes.Length; i++)
        {
            var hero = Heroes[i];
            roles[i].OnClick.AddListener(() =>
            {
                if (InMap) OnChooseRoleInMap(hero);
                else OnChooseRole(hero);
            });
        }
        CloseBtn?.OnClick.AddListener(Close);
    }

    protected override void Start()
    {
        for (var j = 0; j < unclokRole.Length; j++)
        {
            // Button 0 stands for RoleType value 1, button 1 for value 2 and so on; value 0 has no
            // unlock button. InitRolePrice uses the same mapping and must stay in step.
            var hero = (RoleType)(j + 1);
            unclokRole[j].OnClick.AddListener(() => UnLock(hero));
            LocalizedImage.Bind(unclokRole[j].GetComponent<Image>()!, "Image_00026", true);
            // The index becomes the last digit of the key, so button 0 gets Image_00060 and button
            // 2 gets Image_00062.
            if (unclokRole[j].Transform.Find("name")?.GameObject.GetComponent<Image>() is { } name)
                LocalizedImage.Bind(name, "Image_0006" + j.ToString(CultureInfo.InvariantCulture), true);
        }
    }

    protected override void OnEnable()
    {
        // Prices are redrawn on each opening because coin changes are not heard while the object
        // is disabled. The pet chooser is hidden so that every opening begins with the hero.
        InitRolePrice();
        InitTipsLuanges();
        ChoosePerPanel?.GameObject.SetActive(false);
        UserManager.instance.onCoinChanged += OnCoinChanged;
        LanguageChoice.Changed += InitTipsLuanges;
    }

    protected override void OnDisable()
    {
        // Undoes exactly what OnEnable added; otherwise each reopening would add another handler.
        UserManager.instance.onCoinChanged -= OnCoinChanged;
        LanguageChoice.Changed -= InitTipsLuanges;
    }

    private void OnCoinChanged(int coin) => InitRolePrice();

    public void InitRolePrice()
    {
        if (PlayerDataManager.playerData is null) return;
        var pictures = InMap ? MapPictures : MainPictures;
        for (var i = 0; i < roles.Length && i < Heroes.Length; i++)
        {
            var info = PlayerDataManager.GetRoleInfo(Heroes[i]);
            // A locked hero cannot be clicked, which is why OnChooseRole does not test the unlock
            // state itself.
            roles[i].Interactable = info.unlock;
            if (roles[i].Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } level)
            {
                level.GameObject.SetActive(info.unlock);
                level.Value = "LV " + info.level.ToString(CultureInfo.InvariantCulture);
            }
            LocalizedImage.Bind(roles[i].GetComponent<Image>()!, pictures[i], false);
        }
        for (var j = 0; j < unclokRole.Length; j++)
        {
            var info = PlayerDataManager.GetRoleInfo((RoleType)(j + 1));
            // Set before the skip below, so that the button of an unlocked hero is hidden even
            // though its price is left alone.
            unclokRole[j].GameObject.SetActive(!info.unlock);
            if (info.unlock || unclokRole[j].Transform.Find("Text")?.GameObject.GetComponent<Text>() is not { } price) continue;
            price.Value = info.unlockPrice.ToString(CultureInfo.InvariantCulture);
            price.Color = UserManager.instance.coin >= info.unlockPrice ? Color.White : MenuKit.Red;
        }
        if (RoleTitleText is not null) LocalizedText.Bind(RoleTitleText, "TEXT_CHOOSEROLE");
        if (PetTitleText is not null) LocalizedText.Bind(PetTitleText, "TEXT_CHOOSEPET");
    }

    public void InitTipsLuanges()
    {
        // These levels only fill the tip texts; UnLock itself compares coins with the price.
        SetTip(TipRole2, 15);
        SetTip(TipRole3, 30);
        SetTip(TipRole4, 50);
    }

    private static void SetTip(Text? text, int level)
    {
        if (text is not null) text.Value = Words.Format("TEXT_UnLockConditions", MenuContext.LevelText(level));
    }

    public void UnLock(RoleType roleType)
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        var info = PlayerDataManager.GetRoleInfo(roleType);
        if (UserManager.instance.coin < info.unlockPrice)
        {
            DlgAlert.Show(Words.Of("Text_00029"), false);
            return;
        }
        PlayerDataManager.UnlockRole(roleType, false);
        // Called directly, so the new state shows without depending on a coin event.
        InitRolePrice();
    }

    public void OnChooseRole(RoleType roleType)
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        var manager = _manager ?? GameManager.Instance()!;
        manager.roleType = roleType;
        manager.achievementInfo = PlayerDataManager.GetAchievementInfo();
        // Drops any pet left from an earlier choice, so a run without a pet really has none;
        // ChoosePet sets it again when one is picked.
        manager.petInfo = null;
        if (OwnsAnyPet())
        {
            ChoosePerPanel?.GameObject.SetActive(true);
            return;
        }
        RunStart.Begin(roleType, null);
    }

    /// <summary>
    /// Does not pass through RunStart.Begin, so no play is counted and nothing is saved here.
    /// </summary>
    public void OnChooseRoleInMap(RoleType roleType)
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        var manager = _manager ?? GameManager.Instance()!;
        manager.roleType = roleType;
        manager.SceneChange(SceneType.Level);
    }

    private static bool OwnsAnyPet()
    {
        foreach (var pet in Dict.Pet.GetAllPets())
            if (PlayerDataManager.GetPetData(pet.PetType).lv > 0) return true;
        return false;
    }

    public void Close()
    {
        AudioManager.Instance()?.PlayClose();
        GameObject.SetActive(false);
        EventDispatcher.FireEventHandler(EventMessageType.Ads, null);
    }

    /// <summary>Esc closes the pet chooser first, then the hero chooser.</summary>
    public void OnCancel()
    {
        if (ChoosePerPanel is { GameObject.ActiveSelf: true } pets) pets.Close();
        else Close();
    }
}
