using System.Numerics;
using Common;
using Engine;
using Engine.Assets;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.Run;

/// <summary>
/// The arsenal drawn offscreen in the run of <see cref="RunScreenshotTests"/>, with a pet given on the way (as
/// "--pet 1" gives it): the scatter gun firing, the ion gun charging and its charged shot, coins flying to the gold
/// counter and the pet firing its volleys. With QUORVANE_RUN_SCREENSHOTS set to a folder, they are kept there.
/// </summary>
public sealed class ArsenalScreenshotTests
{
    private const int Width = 1280, Height = 720;
    private const int Scatter = 10, ScatterShot = 28, ChargePress = 60, ChargeRelease = 125, ChargeShot = 129;
    private const int CoinsDrop = 150, CoinsShot = 178, PetCast = 200, PetShot = 222;
    public const int LastFrame = 240;
    private static readonly string[] Shots = ["arsenal-scatter", "arsenal-charging", "arsenal-charged", "arsenal-coins", "arsenal-pet"];

    private static int scatterBullets, coinsInFlight, petBullets;
    private static float chargedScale;

    [Fact]
    public void The_guns_the_coins_and_the_pet_draw_offscreen()
    {
        var folder = RunScreenshotTests.Pictures.Value;
        foreach (var name in Shots)
        {
            using var picture = SKBitmap.Decode(Path.Combine(folder, name + ".png"));
            Assert.True(picture is { Width: Width, Height: Height }, name);
        }
        Assert.True(scatterBullets >= 5, $"a volley of the scatter gun is in the air ({scatterBullets})");
        Assert.True(chargedScale > 0.6f, $"the charged shot has grown ({chargedScale})");
        Assert.True(coinsInFlight >= 10, $"the coins fly ({coinsInFlight})");
        Assert.True(petBullets > 0, "the pet fires");
    }

    /// <summary>The script of the arsenal's pictures, <paramref name="frame"/> counted from its own start.</summary>
    internal static void Script(EngineRuntime runtime, int frame, Func<string, string> shot, GraphicsDevice device)
    {
        var manager = GameManager.Instance();
        var main = manager?.controller?.GetMainGame();
        if (manager is null || main?.runPlayer is not { } hero) return;
        if (frame == 0)
        {
            manager.isLock = true;
            new RunStartOptions(null, PetType.PET1).ApplyTo(manager);
            manager.SwitchPet(hero);
        }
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
            chargedScale = Bullets(runtime).Where(b => b.type == GunType.IonGun).Select(b => b.Transform.LocalScale.X).DefaultIfEmpty(0f).Max();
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
        if (frame == LastFrame - 1) manager.isLock = false;
    }

    private static List<Bullet> Bullets(EngineRuntime runtime)
    {
        var bullets = new List<Bullet>();
        runtime.Scenes.FindObjectsOfType(bullets);
        return bullets;
    }
}
