/*
 * Drives one card of the pet choice: it draws the saved state of its pet and turns clicks into a
 * run, an unlock or an advertised trial. Init binds the card to its owner and pet, adds the click
 * handlers and draws once; after that, coin changes and unlock attempts redraw it through
 * RefreshView. A normal choice goes straight to IPetChoice.OnChoosePet, while the trial goes
 * through the advertisement, the reward and a confirmation before it reaches the same method.
 */
using System.Globalization;
using Dict;
using Engine;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Online;

namespace Quorvane.Progression;

/// <summary>The list a pet card belongs to: it starts the run with the chosen pet, at full strength for a trial.</summary>
public interface IPetChoice
{
    /// <summary>
    /// The choose button passes false for isTest; the confirmed trial passes true.
    /// </summary>
    void OnChoosePet(PetType type, bool isTest);
}

/// <summary>
/// One card of the pet choice before a run: picture, stars, name, level and description, the unlock for a
/// locked pet, the choose button, and on the card of the half hour's offer the trial for an advertisement.
/// </summary>
public sealed class PetItemChoose : Behaviour
{
    /// <summary>
    /// Zero means no pet is bound yet, and RefreshView then draws nothing.
    /// </summary>
    public PetType petType;
    public Text? textName, TextName2, textLevel, textUnlockPrice, TextDesc, textUnlockCondition, fullTestText;
    public Image? imagePet, imagelock;
    public Button? btnChoose, btnUnlock, btnFullTest;
    public IPetChoice? parent;
    public bool isFullTest;
    public GameObject? StarsPanel;
    public Image?[] _startsImage = [];

    /// <summary>
    /// Call once per card: the listeners are added, not replaced, so a second call would make one
    /// click act twice.
    /// </summary>
    public void Init(IPetChoice owner, PetType type, bool fullTest)
    {
        parent = owner;
        petType = type;
        isFullTest = fullTest;
        btnChoose?.OnClick.AddListener(() => parent.OnChoosePet(petType, false));
        btnUnlock?.OnClick.AddListener(Unlock);
        if (btnFullTest is not null)
        {
            // The trial shows only on the card flagged for it and while isCloseAd2 is false; with
            // no GameManager, advertisements count as closed.
            bool offered = isFullTest && !(GameManager.Existing?.isCloseAd2 ?? true);
            btnFullTest.GameObject.SetActive(offered);
            if (offered)
            {
                // Disabled before the query, so the button cannot be pressed until the answer
                // arrives and an immediate answer is not overwritten.
                btnFullTest.Interactable = false;
                ScreenLinks.Current.IsAdAvailable(ready => btnFullTest.Interactable = ready);
            }
            btnFullTest.OnClick.AddListener(HandleFullTest);
        }
        if (fullTestText is not null) fullTestText.Value = ProgressionContext.GetMutiLanguage("TEXT_FULLTEST");
        if (btnUnlock?.GetComponent<Image>() is { } unlockImage) ImageController.SetImageSprite(unlockImage, "Image_00026", true);
        RefreshView();
    }

    /// <summary>
    /// Paired with OnDisable: without the removal, the event would keep a reference to a disabled
    /// card and go on redrawing it.
    /// </summary>
    protected override void OnEnable() => UserManager.instance.onCoinChanged += OnCoinChanged;

    protected override void OnDisable() => UserManager.instance.onCoinChanged -= OnCoinChanged;

    private void OnCoinChanged(int _) => RefreshView();

    /// <summary>
    /// Redraws everything from the saved pet data and the pet's table row, so it can be called
    /// after any change. A level below 1 means locked: shadow picture, lock, price and condition
    /// appear, while name and level are hidden and choosing is disabled.
    /// </summary>
    public void RefreshView()
    {
        if (petType == 0) return;
        var name = EnumNames.Of(petType);
        var data = PlayerDataManager.GetPetData(petType);
        var row = Pet.Get(name);
        bool locked = data.lv < 1;
        if (imagePet is not null) imagePet.Sprite = GameSprites.Get("Pet/PetPos/" + name + (locked ? "_pose-shadow" : "_pose"));
        RefreshPetStars(data.star);
        imagelock?.GameObject.SetActive(locked);
        btnUnlock?.GameObject.SetActive(locked);
        textName?.GameObject.SetActive(!locked);
        textLevel?.GameObject.SetActive(!locked);
        // A pet without a table row gets price 0 here, and its internal name serves as the shown
        // name below.
        int price = row?.unlock ?? 0;
        Set(textUnlockPrice, locked ? price.ToString(CultureInfo.InvariantCulture) : "");
        // Recomputed at each coin change; holding exactly the price counts as enough and stays
        // white.
        if (textUnlockPrice is not null) textUnlockPrice.Color = UserManager.instance.coin < price ? ScreenKit.Short : Engine.Rendering.Color.White;
        Set(textUnlockCondition, locked ? Pet.GetUnlockCondition(petType) : "");
        Set(TextDesc, PetDetailInfo.GetPetDetailInfo(petType).desc);
        var shownName = row?.GetMultiName() ?? name;
        Set(textName, shownName);
        Set(TextName2, shownName);
        if (btnChoose is not null) btnChoose.Interactable = !locked;
        Set(textLevel, locked ? "" : "LV " + data.lv.ToString(CultureInfo.InvariantCulture));
    }

    public void RefreshPetStars(int starsCount) => PetStars.Show(_startsImage, starsCount);

    /// <summary>
    /// UnlockPet does the check and the change and reports failure with false. The card is redrawn
    /// in both cases.
    /// </summary>
    private void Unlock()
    {
        ScreenKit.PlayButton();
        if (!PlayerDataManager.UnlockPet(petType, false)) ScreenLinks.Current.Alert(ProgressionContext.GetMutiLanguage("Text_00029"));
        RefreshView();
    }

    /// <summary>
    /// Nothing is granted unless the advertisement reports that it was watched.
    /// </summary>
    public void HandleFullTest() => ScreenLinks.Current.PlayAd(watched =>
    {
        if (watched) ScreenKit.AfterAd(this, HandlePlayAdsOK);
    });

    /// <summary>The trial is granted: the offer is used up, and the run starts with the pet at full strength once the player confirms.</summary>
    public void HandlePlayAdsOK()
    {
        StatManager.CountAd(StatManager.StatAdPostion.FullTest);
        PlayerDataManager.RewardFullTest();
        // Pet and owner are copied because the confirmation can be answered later; the run then
        // starts with the pet the reward was given for, even if the card's fields have changed.
        var pet = petType;
        var owner = parent;
        ScreenLinks.Current.Confirm(ProgressionContext.GetMutiLanguage("TEXT_FULLTESTEFFACT"), () => owner?.OnChoosePet(pet, true));
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
