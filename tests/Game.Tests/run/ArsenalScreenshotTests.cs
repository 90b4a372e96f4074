using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Engine.Hosts.Desktop;
using Microsoft.Xna.Framework.Graphics;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.Run;

/// <summary>
/// The arsenal drawn offscreen in the run's one desktop run (a second desktop host in one test process is not
/// safe), after a restart with a pet along (as "--pet 1" gives it): the scatter gun
/// firing, a charged shot leaving the ion gun, coins flying to the gold counter and the pet firing its volleys.
/// With QUORVANE_RUN_SCREENSHOTS set to a folder, the pictures are kept there.
/// </summary>
public sealed class ArsenalScreenshotTests
{
    /// <summary>Frames of the arsenal's part of the one offscreen run: the restart with the pet, then the script.</summary>
    public const int LastFrame = 330;
    private const int Scatter = 100, ScatterShot = 118, ChargePress = 150, ChargeRelease = 215, ChargeShot = 219;
    private const int CoinsDrop = 240, CoinsShot = 268, PetCast = 300, PetShot = 322;

    private static int scatterBullets, coinsInFlight, petBullets;
    private static float chargedScale;

    [Fact]
    public void The_guns_the_coins_and_the_pet_in_the_window()
    {
        var folder = RunScreenshotTests.Pictures.Value;
        foreach (var name in new[] { "arsenal-scatter", "arsenal-charging", "arsenal-charged", "arsenal-coins", "arsenal-pet" })
            Assert.True(File.Exists(Path.Combine(folder, name + ".png")), name);
        Assert.True(scatterBullets >= 5, $"a volley of the scatter gun is in the air ({scatterBullets})");
        Assert.True(chargedScale > 0.6f, $"the charged shot has grown ({chargedScale})");
        Assert.True(coinsInFlight >= 10, $"the coins fly ({coinsInFlight})");
        Assert.True(petBullets > 0, "the pet fires");
    }

    /// <summary>Frame 0 restarts the run with the first pet along (as "--pet 1" gives it); the guns, coins and pet follow.</summary>
    internal static void Script(EngineRuntime runtime, int frame, Func<string, string> shot, GraphicsDevice device)
    {
        runtime.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.R, frame == 0);
        if (frame == 0 && GameManager.Instance() is { } manager)
        {
            new RunStartOptions(null, PetType.PET1).ApplyTo(manager);
            manager.isLock = true;
        }
        var main = GameManager.Instance()?.controller?.GetMainGame();
        if (main?.runPlayer is not { } hero) return;
        if (frame == Scatter)
        {
            hero.ChangeWeapons(GunType.ScatterGun);
            main.OnAttackDown();
        }
        if (frame == ScatterShot)
        {
            scatterBullets = Bullets(runtime).Count(b => b.type == GunType.ScatterGun);
            RunScreenshotTests.Save(device, runtime, shot("arsenal-scatter"));
        }
        if (frame == ChargePress)
        {
            main.OnAttackUp();
            hero.ChangeWeapons(GunType.IonGun);
            main.OnAttackDown();
        }
        if (frame == ChargeRelease - 1) RunScreenshotTests.Save(device, runtime, shot("arsenal-charging"));
        if (frame == ChargeRelease) main.OnAttackUp();
        if (frame == ChargeShot)
        {
            chargedScale = Bullets(runtime).Where(b => b.type == GunType.IonGun).Max(b => b.Transform.LocalScale.X);
            RunScreenshotTests.Save(device, runtime, shot("arsenal-charged"));
        }
        if (frame == CoinsDrop)
        {
            var coin = runtime.Assets.Load<Prefab>(BaseEntity.GoldTemplateFolder + "BigGold")!;
            for (var i = 0; i < 16; i++)
                TemplatePool.Take(coin, new Vector3(1f + i % 4 * 0.7f, -1f + i / 4 * 0.6f, 0f)).GetComponent<GoldIcon>()!.isAutoMove = true;
        }
        if (frame == CoinsShot)
        {
            var coins = new List<GoldIcon>();
            runtime.Scenes.FindObjectsOfType(coins);
            coinsInFlight = coins.Count(c => c.isAutoMove);
            RunScreenshotTests.Save(device, runtime, shot("arsenal-coins"));
        }
        if (frame == PetCast && PetController.instance is { } pet)
        {
            hero.ChangeBaseGun();
            pet.skillCount = 1;
            pet.CastSkill();
        }
        if (frame == PetShot)
        {
            petBullets = Bullets(runtime).Count(b => PetController.instance is { } p && b.damage == p.propValue1);
            RunScreenshotTests.Save(device, runtime, shot("arsenal-pet"));
        }
    }

    private static List<Bullet> Bullets(EngineRuntime runtime)
    {
        var bullets = new List<Bullet>();
        runtime.Scenes.FindObjectsOfType(bullets);
        return bullets;
    }
}
