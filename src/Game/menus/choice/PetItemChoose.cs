/*
 * Shows one pet as a card and lets the player buy or choose it. ChoosePet instantiates the card
 * and calls Init, which stores the pet, wires the buttons and draws the card. A purchase goes
 * through PlayerDataManager, a choice goes back to the parent chooser, and coin changes redraw the
 * card while it is enabled.
 */
using System.Globalization;
using Common;
using Dict;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>
/// One card of the pet chooser: picture (a silhouette while locked), name, level, the unlock price and the
/// choose button. A stand-in for the pet screens' card: the stars, the description and the trial button
/// with its advertisement come with those screens.
/// </summary>
public sealed class PetItemChoose : Behaviour
{
    public PetType petType;
    public Text? textName, textLevel, textUnlockPrice, textUnlockCondition;
    public Image? imagePet, imagelock;
    public Button? btnChoose, btnUnlock;
    public ChoosePet? parent;
    public bool isFullTest;

    /// <summary>
    /// Meant to run once per card, since a second call would add the click listeners again. The
    /// fields are set first because RefreshView reads petType.
    /// </summary>
    public void Init(ChoosePet chooser, PetType type, bool fullTest)
    {
        parent = chooser;
        petType = type;
        isFullTest = fullTest;
        btnChoose?.OnClick.AddListener(() => parent.OnChoosePet(petType, false));
        btnUnlock?.OnClick.AddListener(Unlock);
        RefreshView();
    }

    protected override void OnEnable() => UserManager.instance.onCoinChanged += OnCoinChanged;

    /// <summary>
    /// Needed because ChoosePet destroys its cards on every refresh, and a subscribed card would
    /// still be called afterwards.
    /// </summary>
    protected override void OnDisable() => UserManager.instance.onCoinChanged -= OnCoinChanged;

    /// <summary>
    /// Buying on one card can thus recolour the prices on the others.
    /// </summary>
    private void OnCoinChanged(int coin) => RefreshView();

    private void Unlock()
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        if (!PlayerDataManager.UnlockPet(petType, false)) DlgAlert.Show(Words.Of("Text_00029"), false);
        // Runs after success and failure alike; on success the level read anew unlocks the choose
        // button.
        RefreshView();
    }

    public void RefreshView()
    {
        var level = PlayerDataManager.GetPetData(petType).lv;
        var locked = level <= 0;
        // The row is looked up by the enum's name; without one, the card shows that name and a
        // price of 0.
        var row = Pet.Get(petType.ToString());
        if (imagePet is not null) imagePet.Sprite = GameSprites.Get($"Pet/PetPos/{petType}_pose" + (locked ? "-shadow" : ""));
        imagelock?.GameObject.SetActive(locked);
        btnUnlock?.GameObject.SetActive(locked);
        if (textName is not null) textName.Value = row?.GetMultiName() ?? petType.ToString();
        if (textLevel is not null) textLevel.Value = locked ? "" : "LV " + level.ToString(CultureInfo.InvariantCulture);
        if (textUnlockPrice is not null)
        {
            var price = row?.unlock ?? 0;
            textUnlockPrice.Value = locked ? price.ToString(CultureInfo.InvariantCulture) : "";
            textUnlockPrice.Color = UserManager.instance.coin < price ? MenuKit.Red : Color.White;
        }
        if (textUnlockCondition is not null) textUnlockCondition.Value = locked ? Pet.GetUnlockCondition(petType) : "";
        if (btnChoose is not null) btnChoose.Interactable = !locked;
    }
}
