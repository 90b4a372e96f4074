/*
 * Runs the pet page: it builds the label list, keeps the selected pet in currentPet and redraws
 * the detail panel from saved data. Awake creates the list and adds the button handlers, and
 * OnEnable subscribes to coin changes and refreshes. Each action asks PlayerDataManager to change
 * the data and then calls RefreshView, which branches into ShowLocked or ShowUnlocked. Controls
 * are nullable and mostly skipped when absent, so the page also works with a partial layout.
 * Level-up rules sit in the static TryLevelUp, apart from sounds and messages.
 */
using System.Globalization;
using System.Numerics;
using Dict;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Online;

namespace Quorvane.Progression;

/// <summary>
/// Outcome of TryLevelUp. Nothing covers a locked pet and a level without a table row; PetLevelUp
/// shows no message for it.
/// </summary>
public enum PetLevelUpResult { Done, Nothing, StarCap, NoGold }

/// <summary>
/// The pet page of the upgrade screen: the list of pet labels and, for the selected pet, its picture, stars,
/// level, fragments, skill and hero bonuses, with unlock, level-up, star-up and the fragment advertisement.
/// </summary>
public sealed class PetUI : Behaviour
{
    /// <summary>Fragments granted by the pet page's advertisement.</summary>
    public const int AdPieces = 3;

    public Transform? scrollList;
    /// <summary>
    /// Zero means nothing is selected; RefreshView then sets only the captions that do not depend
    /// on a pet.
    /// </summary>
    public PetType currentPet;
    public Text? textLevel, textPiece, textPrice, textDesc, textDesc2, UpStarsText, GetPieceText, UnlockCondition;
    public GameObject? GoldIcon, DiamondIcon;
    public PropCell? Pet1, Pet2, Role1, Role2, Role3;
    public Button? btnGetPiece, btnStar, btnUnlock, btnUpgrade;
    public Outline? UpStarsOutLine;
    public Image? imagePet, PetPieceIcon, PetSmallIcon;
    public RectTransform? Indicate, pieceBar;
    public Image?[] _startsImage = [];
    public RedTip? unlockTip, upgradeTip, starTip;

    /// <summary>
    /// Filled by CreateList in display order and redrawn at the end of RefreshView. The order is
    /// not updated when levels change later.
    /// </summary>
    private readonly List<PetItemUI> _labels = new();

    protected override void Awake()
    {
        CreateList();
        btnUnlock?.OnClick.AddListener(UnlockPet);
        btnUpgrade?.OnClick.AddListener(PetLevelUp);
        btnStar?.OnClick.AddListener(PetStarUp);
        btnGetPiece?.OnClick.AddListener(GetPetPiece);
        if (GetPieceText is not null) GetPieceText.Value = ProgressionContext.GetMutiLanguage("TEXT_THREEPIECES");
    }

    protected override void OnEnable()
    {
        UserManager.instance.onCoinChanged += OnCoinChanged;
        // Must precede RefreshView, because ShowUnlocked reads the remaining advertisement count
        // to decide on the fragment offer.
        PlayerDataManager.RefreshLimtAD();
        RefreshView();
    }

    protected override void OnDisable() => UserManager.instance.onCoinChanged -= OnCoinChanged;

    private void OnCoinChanged(int _) => RefreshView();

    /// <summary>Labels of the shown pets, highest level first (ties by pet number), the first one selected.</summary>
    public void CreateList()
    {
        if (scrollList is null) return;
        var pets = new List<PetType>();
        foreach (var pet in Pet.GetAllPets()) pets.Add(pet.PetType);
        // The second comparison is needed because List.Sort does not keep the order of equal
        // items. Pets 1, 2 and 3 at levels 3, 0 and 3 come out as 1, 3, 2.
        pets.Sort((a, b) =>
        {
            int byLevel = GetPetLevel(b).CompareTo(GetPetLevel(a));
            return byLevel != 0 ? byLevel : a.CompareTo(b);
        });
        for (int i = 0; i < pets.Count; i++)
        {
            PlayerDataManager.GetPetData(pets[i]);
            var label = PetItemUI.Create(scrollList, i);
            label.Init(this, pets[i]);
            _labels.Add(label);
        }
        // The content's size fitter is disabled, so the scroll height is set by hand: 7 pets give
        // 7 * 96 = 672.
        if (scrollList.GetComponent<RectTransform>() is { } content) content.SizeDelta = new Vector2(content.SizeDelta.X, pets.Count * PetItemUI.Height);
        // The frame existed before the labels, so it has to be moved last to be drawn over them.
        Indicate?.Transform.SetAsLastSibling();
        // Minus 48 is the middle of the first row, the same value PetItemUI.Create gives label 0.
        if (pets.Count > 0) SwitchPet(pets[0], -PetItemUI.Height / 2f);
    }

    /// <summary>
    /// Selects a pet, redraws the panel and slides the frame vertically to y, the middle of the
    /// clicked label; its x stays unchanged.
    /// </summary>
    public void SwitchPet(PetType type, float y)
    {
        ScreenKit.PlayButton();
        currentPet = type;
        RefreshView();
        Indicate?.AnchorMoveTo(new Vector2(Indicate.AnchoredPosition.X, y), 0.3f);
    }

    /// <summary>
    /// Redraws the whole page from saved data, so callers need not know what changed. Shared parts
    /// come first, then the locked or unlocked branch, which overrides some of them.
    /// </summary>
    public void RefreshView()
    {
        // Captions go back to their normal state on each pass, because ShowUnlocked may have
        // switched the upgrade image and the star text for a pet at its maximum.
        if (btnUnlock?.GetComponent<Image>() is { } unlockImage) ImageController.SetImageSprite(unlockImage, "Image_00026", true);
        if (btnUpgrade?.GetComponent<Image>() is { } upgradeImage) ImageController.SetImageSprite(upgradeImage, "Image_00024", true);
        if (UpStarsText is not null) UpStarsText.Value = ProgressionContext.GetMutiLanguage("TEXT_UPGRADESTARS");
        if (currentPet == 0) return;
        var pet = currentPet;
        var name = EnumNames.Of(pet);
        var data = PlayerDataManager.GetPetData(pet);
        var row = Pet.Get(name);
        var star = PetStar.GetStar(pet, data.star);
        // A locked pet has star 0 but is previewed at star 1, so its next star is 2, just as for a
        // pet that really has star 1.
        var nextStar = PetStar.GetStar(pet, data.star == 0 ? 2 : data.star + 1);
        if (PetPieceIcon is not null) PetPieceIcon.Sprite = GameSprites.Get("Pet/PetFragment/" + name + "_fragment");
        if (PetSmallIcon is not null) PetSmallIcon.Sprite = GameSprites.Get("Pet/PetPos/" + name + "_pose");
        var shownName = row?.GetMultiName() ?? name;
        // Without a row for the current star there is no level cap to read, so a fixed "LV 1/10"
        // is shown. Otherwise level 7 with a cap of 20 reads "LV 7/20".
        if (textLevel is not null)
            textLevel.Value = star is null ? "LV 1/10   " + shownName : "LV " + Number(data.lv) + "/" + Number(star.lv) + "   " + shownName;
        if (nextStar is not null)
        {
            if (textPiece is not null) textPiece.Value = ProgressionContext.GetMutiLanguage("TEXT_FRAGMENT") + ":" + Number(data.piece) + "/" + Number(nextStar.piece);
            // The cast avoids integer division: 12 of 30 fragments give 0.4, not 0. A star that
            // costs nothing shows a full bar instead of dividing by zero.
            SetPiecePercent(nextStar.piece == 0 ? 1f : (float)data.piece / nextStar.piece);
        }
        else
        {
            if (textPiece is not null) textPiece.Value = "MAX";
            SetPiecePercent(1f);
        }
        RefreshPetStars(data.star);
        if (UnlockCondition is not null) UnlockCondition.Value = "";
        if (data.lv < 1) ShowLocked(pet, row);
        else ShowUnlocked(pet, data, nextStar);
        // These lines read whether each button is active, so they must follow ShowLocked or
        // ShowUnlocked, which set that.
        unlockTip?.SetTipPath(btnUnlock is { GameObject.ActiveSelf: true } ? RedTipPaths.PetUnlock((int)pet) : "");
        upgradeTip?.SetTipPath(btnUpgrade is { GameObject.ActiveSelf: true } ? RedTipPaths.PetLevelUp((int)pet) : "");
        starTip?.SetTipPath(btnStar is { GameObject.ActiveSelf: true } ? RedTipPaths.PetStar((int)pet) : "");
        foreach (var label in _labels) label.RefreshView();
    }

    /// <summary>
    /// Previews the pet at star 1 and level 1 and leaves unlocking as the one action. The price is
    /// compared with UserManager's coin, the currency shown with the diamond icon.
    /// </summary>
    private void ShowLocked(PetType pet, Pet? row)
    {
        if (imagePet is not null) imagePet.Sprite = GameSprites.Get("Pet/PetPos/" + EnumNames.Of(pet) + "_pose-shadow");
        InitPetProperty(pet, 1, 1);
        btnUnlock?.GameObject.SetActive(true);
        if (UnlockCondition is not null) UnlockCondition.Value = Pet.GetUnlockCondition(pet);
        btnUpgrade?.GameObject.SetActive(false);
        // Hides the wrapper PetPageTemplate builds around the button, not just the button.
        btnGetPiece?.Transform.Parent?.GameObject.SetActive(false);
        btnStar?.GameObject.SetActive(false);
        int price = row?.unlock ?? 0;
        SetPriceTextState(Number(price), UserManager.instance.coin >= price, true);
        ShowPriceIn(isGold: false);
    }

    /// <summary>
    /// Shows the pet's real values and its star, level and fragment actions. A null nextStar means
    /// the last star is reached: the star button is disabled, outlined and reads "MAX".
    /// </summary>
    private void ShowUnlocked(PetType pet, Data.PetData data, PetStar? nextStar)
    {
        if (imagePet is not null) imagePet.Sprite = GameSprites.Get("Pet/PetPos/" + EnumNames.Of(pet) + "_pose");
        InitPetProperty(pet, data.star, data.lv);
        btnUnlock?.GameObject.SetActive(false);
        btnStar?.GameObject.SetActive(true);
        if (btnStar is not null) btnStar.Interactable = nextStar is not null;
        // Offered only while a further star exists, advertisements are open, the pet still lacks
        // fragments for its remaining stars and the count in petFragment is above zero.
        bool offerAd = nextStar is not null && !IsCloseAd2 && !IsFragmentMax(pet) && PlayerDataManager.playerData!.timeCounter.petFragment > 0;
        btnGetPiece?.Transform.Parent?.GameObject.SetActive(offerAd);
        if (offerAd && btnGetPiece is not null)
        {
            // Disabled first, so an answer that comes at once is not overwritten and a late one
            // finds the button locked.
            btnGetPiece.Interactable = false;
            ScreenLinks.Current.IsAdAvailable(ready => btnGetPiece.Interactable = ready);
        }
        if (UpStarsOutLine is not null) UpStarsOutLine.Enabled = nextStar is null;
        if (nextStar is null && UpStarsText is not null) UpStarsText.Value = "MAX";
        btnUpgrade?.GameObject.SetActive(true);
        bool belowMax = data.lv < PetLevel.maxLevel;
        if (btnUpgrade is not null) btnUpgrade.Interactable = belowMax;
        ShowPriceIn(isGold: true);
        // At the last level the button gets another image and the price is hidden; returning here
        // skips the gold price, which no longer applies.
        if (!belowMax)
        {
            if (btnUpgrade?.GetComponent<Image>() is { } image) ImageController.SetImageSprite(image, "Image_00063", true);
            SetPriceTextState("", true, false);
            return;
        }
        // The row of the current level holds the cost of leaving it. TryLevelUp charges against
        // the same row, so the shown price and the check agree.
        int gold = PetLevel.GetLevel(pet, data.lv)?.gold ?? 0;
        SetPriceTextState(Number(gold), UserManager.instance.gold >= gold, true);
    }

    /// <summary>The skill values of the pet's star and the hero bonuses of its level, with their growth.</summary>
    public void InitPetProperty(PetType type, int stars, int lv)
    {
        var detail = PetDetailInfo.GetPetDetailInfo(currentPet);
        if (textDesc is not null) textDesc.Value = detail.desc;
        Pet1?.Init(detail.propType1, detail.propValue1, detail.nextValue1);
        Pet2?.GameObject.SetActive(detail.propType2 != PropertyType.None);
        if (detail.propType2 != PropertyType.None) Pet2?.Init(detail.propType2, detail.propValue2, detail.nextValue2);
        // Runs after the Init calls above, since those write the normal growth text that "Max"
        // replaces.
        if (stars >= PetStar.maxStar)
        {
            Pet1?.SetNextValue("Max");
            Pet2?.SetNextValue("Max");
        }
        var level = PetLevel.GetLevel(type, lv);
        int hp = level?.hp ?? 0, atk = level?.atk ?? 0, tap = level?.tap ?? 0;
        var next = PetLevel.GetLevel(type, lv + 1);
        // If there is no next level row, the current value stands in and the growth reads "+0".
        // With hp 100 now and 120 next, the row shows 100 and "+20".
        int nextHp = next?.hp ?? hp, nextAtk = next?.atk ?? atk, nextTap = next?.tap ?? tap;
        bool isMax = lv >= PetLevel.maxLevel;
        Bonus(Role2, PropertyType.ATK, atk, nextAtk, isMax);
        Bonus(Role1, PropertyType.HP, hp, nextHp, isMax);
        Bonus(Role3, PropertyType.JUMPATK, tap, nextTap, isMax);
        if (textDesc2 is not null) textDesc2.Value = ProgressionContext.GetMutiLanguage("TEXT_PETDESC2");
    }

    /// <summary>
    /// A bonus of zero hides its row, even if the next level would raise it.
    /// </summary>
    private static void Bonus(PropCell? cell, PropertyType type, int value, int next, bool isMax)
    {
        if (cell is null) return;
        cell.GameObject.SetActive(value != 0);
        cell.Init(type, value, PropCell.PetGrowthValueProcess(value, next, isMax));
    }

    /// <summary>Stars 1-5 fill the row with tier-1 icons, 6-10 lay tier-2 icons over them; a locked pet shows one tier-1 icon.</summary>
    public void RefreshPetStars(int starsCount) => PetStars.Show(_startsImage, starsCount);

    /// <summary>
    /// Hides or shows the price through the label's parent, so whatever else sits under that parent
    /// goes with it. A false isWhite gives the colour for a price the player cannot pay.
    /// </summary>
    public void SetPriceTextState(string value, bool isWhite, bool isShow)
    {
        if (textPrice is null) return;
        textPrice.Transform.Parent?.GameObject.SetActive(isShow);
        textPrice.Color = isWhite ? ScreenKit.Light : ScreenKit.Short;
        textPrice.Value = value;
    }

    /// <summary>The price is in gold (a pet level) or in diamonds (unlocks and hero levels).</summary>
    public void ShowPriceIn(bool isGold)
    {
        GoldIcon?.SetActive(isGold);
        DiamondIcon?.SetActive(!isGold);
    }

    public void SetPiecePercent(float percent)
    {
        if (pieceBar is not null) ScreenKit.SetPercent(pieceBar, percent);
    }

    /// <summary>The pet holds every fragment its remaining stars need.</summary>
    public static bool IsFragmentMax(PetType type)
    {
        var data = PlayerDataManager.GetPetData(type);
        int needed = 0;
        // Adds up the cost of each star still ahead. At star 8 of 10, with costs of 40 and 50, 90
        // fragments are enough. At the last star the loop does not run, so the result is true for
        // any count.
        for (int s = data.star + 1; s <= PetStar.maxStar; s++) needed += PetStar.GetStar(type, s)?.piece ?? 0;
        return data.piece >= needed;
    }

    public static int GetPetLevel(PetType type) => PlayerDataManager.GetPetData(type).lv;

    /// <summary>
    /// Plays the button sound and the effect only on success; a refused unlock leaves the page as
    /// it was and shows an alert.
    /// </summary>
    public void UnlockPet()
    {
        if (!PlayerDataManager.UnlockPet(currentPet, false))
        {
            ScreenLinks.Current.Alert(ProgressionContext.GetMutiLanguage("Text_00029"));
            return;
        }
        ScreenKit.PlayButton();
        PlayFX();
        RefreshView();
    }

    /// <summary>Up one level for gold, within the star's level cap.</summary>
    public void PetLevelUp()
    {
        switch (TryLevelUp(currentPet))
        {
            case PetLevelUpResult.Done:
                ScreenKit.PlayLevelUp();
                RefreshView();
                PlayFX();
                break;
            case PetLevelUpResult.StarCap:
                ScreenLinks.Current.Inform(ProgressionContext.GetMutiLanguage("TEXT_UPSTARSTIP"));
                break;
            case PetLevelUpResult.NoGold:
                ScreenLinks.Current.Alert(ProgressionContext.GetMutiLanguage("Text_00031"));
                break;
        }
    }

    /// <summary>A level for gold, refused at the star's level cap and without the gold; nothing for a locked or last-level pet.</summary>
    public static PetLevelUpResult TryLevelUp(PetType pet)
    {
        var data = PlayerDataManager.GetPetData(pet);
        // Guards the checks below: a locked pet has no level to raise, and without a level row
        // there is no price.
        if (data.lv < 1 || PetLevel.GetLevel(pet, data.lv) is not { } level) return PetLevelUpResult.Nothing;
        // The level after the raise must fit the cap: with a cap of 10, level 9 may rise and level
        // 10 may not. Checked before gold, so a capped pet reports the cap even when gold is short
        // too.
        if (PetStar.GetStar(pet, data.star) is { } star && star.lv < data.lv + 1) return PetLevelUpResult.StarCap;
        // Exactly the price is enough.
        if (UserManager.instance.gold < level.gold) return PetLevelUpResult.NoGold;
        PlayerDataManager.PetLevelUp(pet);
        return PetLevelUpResult.Done;
    }

    /// <summary>
    /// PlayerDataManager decides whether the star can be raised; false leads to the fragment
    /// message and no redraw.
    /// </summary>
    public void PetStarUp()
    {
        if (!PlayerDataManager.PetStarUp(currentPet))
        {
            ScreenKit.PlayButton();
            ScreenLinks.Current.Alert(ProgressionContext.GetMutiLanguage("Text_PIECE"));
            return;
        }
        ScreenKit.PlayLevelUp();
        PlayStarUp();
        RefreshView();
    }

    public void GetPetPiece() => ScreenLinks.Current.PlayAd(watched =>
    {
        if (watched) ScreenKit.AfterAd(this, HandlePlayAdsOK);
    });

    /// <summary>Three fragments of the shown pet for today's advertisement.</summary>
    public void HandlePlayAdsOK()
    {
        var data = PlayerDataManager.playerData!;
        StatManager.CountAd(StatManager.StatAdPostion.PetFragment);
        // Goes to the pet selected when the advertisement ends, as currentPet is read here and not
        // at the click.
        PlayerDataManager.AddPetPiece(currentPet, AdPieces);
        data.timeCounter.petFragment -= 1;
        // Saved after the count goes down, so the used advertisement is stored with the fragments.
        // The refresh then drops the offer once the count reaches zero.
        PlayerDataManager.Save();
        RefreshView();
    }

    /// <summary>The star burst over the pet.</summary>
    public void PlayStarUp() => imagePet?.Transform.Find("StarBurst")?.GameObject.GetComponent<UpgradeFlash>()?.Play();

    /// <summary>
    /// The effect belongs to the enclosing Upgrade screen; outside one, nothing plays.
    /// </summary>
    public void PlayFX() => GetComponentInParent<Upgrade>()?.PlayFX();

    /// <summary>
    /// Without a GameManager, advertisements count as closed, so no offer appears.
    /// </summary>
    private static bool IsCloseAd2 => GameManager.Existing?.isCloseAd2 ?? true;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
