using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Routines;
using Quorvane.Core;

namespace Quorvane.World;

/// <summary>
/// The gift dispenser: gun boxes during boss fights (one at once, then every 16.8 s of game time while the run
/// is live) and one gift at each marked place of the road ("GiftPos"). The first one started is <see cref="Instance"/>.
/// Random choices never draw gun gift 0.
/// </summary>
public sealed class GiftCreater : Behaviour
{
    public const float BossGiftSeconds = 16.8f;
    private static readonly WaitForSeconds BossGiftWait = new(BossGiftSeconds);

    public enum GiftGunType { none = -2, Random = -1, PhotosphereGun = 0, ProjectileGun = 1, IonGun = 2, ScatterGun = 3, PropGun = 4 }

    public enum GiftToolType { none = -2, Random = -1, Invincible = 0, Magnet = 1, GoldX2 = 2, Blood = 3 }

    public static GiftCreater? Instance;

    public GiftGunType gunType = GiftGunType.none;
    public GiftToolType toolType = GiftToolType.none;
    public readonly List<Prefab> gunGifts = new();
    public readonly List<Prefab> toolGifts = new();

    protected override void Start()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the boss's gift routine of <see cref="Instance"/> on the zone that met the boss.</summary>
    public static void RandomGift(Behaviour zone)
    {
        if (Instance is { IsDestroyed: false } dispenser) zone.StartCoroutine(dispenser.RandomGift());
    }

    /// <summary>A gun box now and after every wait, until a wait ends with the run not live.</summary>
    public IEnumerator RandomGift()
    {
        while (true)
        {
            if (GameManager.Instance() is not { IsGameOn: true })
            {
                StopAllCoroutines();
                yield break;
            }
            GunGift(RandomGunIndex());
            yield return BossGiftWait;
        }
    }

    private int RandomGunIndex() => gunGifts.Count > 1 ? RandomSource.Current.Next(1, gunGifts.Count) : 0;

    /// <summary>The gift of a marked place: by gun kind, or when there is none by tool kind.</summary>
    public void TouchGift()
    {
        switch (gunType)
        {
            case GiftGunType.Random:
                GunGift(RandomGunIndex());
                break;
            case GiftGunType.none:
                if (toolType == GiftToolType.Random && toolGifts.Count > 0) ToolGift(RandomSource.Current.Next(toolGifts.Count));
                else if (toolType >= 0) ToolGift((int)toolType);
                break;
            default:
                GunGift((int)gunType);
                break;
        }
    }

    /// <summary>Gun gift <paramref name="index"/> at its template's own place; a box of it holds gun <paramref name="index"/> + 1.</summary>
    public GameObject? GunGift(int index)
    {
        if (index < 0 || index >= gunGifts.Count) return null;
        var gift = gunGifts[index].Instantiate();
        if (gift.GetComponent<Box>() is { } box) box.gunIndex = index + 1;
        return gift;
    }

    public GameObject? ToolGift(int index)
    {
        if (index < 0 || index >= toolGifts.Count) return null;
        return toolGifts[index].Instantiate(Transform.Position, Transform.Parent);
    }
}
