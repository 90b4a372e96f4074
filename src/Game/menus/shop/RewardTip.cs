/*
 * Shows a short toast for pet fragments. Show creates it through UIManager and fills in the count
 * and picture; Start then runs the movement and the fade, whose end destroys the object, so
 * callers need not close it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>The pet-fragment reward toast: the fragment picture and the count rise, fade and go.</summary>
public sealed class RewardTip : Behaviour
{
    public const string AssetPath = "Prefabs/UI/RewardTip";
    public const float LifeSeconds = 1.6f;

    public Text? NumText;
    public Image? Pic;

    public static RewardTip? Show(PetType pet, string value)
    {
        var tip = UIManager.Instance()!.CreateUI<RewardTip>(AssetPath);
        // No toast means no sound either, and the caller gets null.
        if (tip is null) return null;
        if (tip.NumText is not null) tip.NumText.Value = value;
        if (tip.Pic is not null) tip.Pic.Sprite = GameSprites.Get("Pet/PetFragment/" + EnumNames.Of(pet) + "_fragment");
        AudioManager.Instance()?.PlayReward();
        return tip;
    }

    protected override void Start()
    {
        Transform.LocalMoveTo(Transform.LocalPosition + new Vector3(0f, 80f, 0f), LifeSeconds).SetUpdate(true);
        // Waits 0.96 s and fades for 0.64 s, ending with the 1.6 s rise. The prefab needs a
        // CanvasGroup, since the fade's completion is what removes the toast.
        GetComponent<CanvasGroup>()?.FadeTo(0f, LifeSeconds * 0.4f).SetDelay(LifeSeconds * 0.6f).SetUpdate(true).OnComplete(() => GameObject.Destroy());
    }
}
