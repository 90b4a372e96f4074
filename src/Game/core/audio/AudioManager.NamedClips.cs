/*
 * Gives each interface or combat sound a parameterless method that hands its clip field to
 * PlayEffect, which plays it on the first effect source. Awake creates those sources, so a call
 * made before it returns without a sound.
 */
using Engine.Audio;

namespace Quorvane.Core;

/// <summary>The effects the interface uses, set by the manager's template, each with its method.</summary>
public sealed partial class AudioManager
{
    /// <summary>
    /// These stay null when SceneSingleton creates the manager on a bare object instead of from its
    /// template; PlayEffect then returns early and the matching methods are silent.
    /// </summary>
    public AudioClip? buttonClickEffect, eatGold, eatDiamond, shootAtBoss, shootAtRole, shootAtHarmObject,
        openEndlessMode, closeEndlessMode, openFourRightBtn, close, back, level, threeLevelConfirm, threeLevelBack,
        buyStrength, levelUp, shopStrength, shopCoin, shopDiamond, roleLevelUp, reward;

    /// <summary>
    /// The field's type selects the AudioClip overload, with volume left at 1, so a SoundValume of
    /// 0.5 plays at 0.5 * 1 = 0.5.
    /// </summary>
    public void OnButtonAudioPlay() => PlayEffect(buttonClickEffect);
    public void PlayOpenEndlessMode() => PlayEffect(openEndlessMode);
    public void PlayCloseEndlessMode() => PlayEffect(closeEndlessMode);
    public void PlayOpenFourRightBtn() => PlayEffect(openFourRightBtn);
    public void PlayClose() => PlayEffect(close);
    public void PlayBack() => PlayEffect(back);
    public void PlayLevel() => PlayEffect(level);
    public void PlayThreeLevelConfirm() => PlayEffect(threeLevelConfirm);
    public void PlayThreeLevelBack() => PlayEffect(threeLevelBack);
    public void PlayBuyStrength() => PlayEffect(buyStrength);
    public void PlayLevelUp() => PlayEffect(levelUp);
    public void PlayShopCoin() => PlayEffect(shopCoin);
    public void PlayShopDiamond() => PlayEffect(shopDiamond);
    public void PlayRoleLevelUp() => PlayEffect(roleLevelUp);
    public void PlayShopStrength() => PlayEffect(shopStrength);
    public void PlayReward() => PlayEffect(reward);
    public void PlayEatGold() => PlayEffect(eatGold);
    public void PlayEatDiamond() => PlayEffect(eatDiamond);
    public void playShootAtBoss() => PlayEffect(shootAtBoss);
    public void playShootAtRole() => PlayEffect(shootAtRole);
    public void PlayShootAtHarmObject() => PlayEffect(shootAtHarmObject);
}
