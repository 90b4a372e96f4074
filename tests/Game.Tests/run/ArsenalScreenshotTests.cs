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
/// The arsenal drawn offscreen by the desktop host with a pet along (as "--pet 1" gives it): the scatter gun
/// firing, a charged shot leaving the ion gun, coins flying to the gold counter and the pet firing its volleys.
/// With QUORVANE_RUN_SCREENSHOTS set to a folder, the pictures are kept there.
/// </summary>
public sealed class ArsenalScreenshotTests
{
    private const int Width = 1280, Height = 720;
    private const int Scatter = 100, ScatterShot = 118, ChargePress = 150, ChargeRelease = 215, ChargeShot = 219;
    private const int CoinsDrop = 240, CoinsShot = 268, PetCast = 300, PetShot = 322, LastFrame = 330;

    [Fact]
    public void The_guns_the_coins_and_the_pet_in_the_window()
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null) NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen", overwrite: false);
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null", overwrite: false);
        RunWorld.ResetStatics();
        var keep = Environment.GetEnvironmentVariable("QUORVANE_RUN_SCREENSHOTS");
        var folder = keep ?? Path.Combine(Path.GetTempPath(), "quorvane-arsenal-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string Shot(string name) => Path.Combine(folder, name + ".png");
        GraphicsDevice? device = null;
        int scatterBullets = 0, coinsInFlight = 0, petBullets = 0;
        float chargedScale = 0f;

        void Script(EngineRuntime runtime, int frame)
        {
            var main = GameManager.Instance()?.controller?.GetMainGame();
            if (main?.runPlayer is not { } hero) return;
            if (frame == Scatter)
            {
                GameManager.Instance()!.isLock = true;
                hero.ChangeWeapons(GunType.ScatterGun);
                main.OnAttackDown();
            }
            if (frame == ScatterShot)
            {
                scatterBullets = Bullets(runtime).Count(b => b.type == GunType.ScatterGun);
                RunScreenshotTests.Save(device!, runtime, Shot("arsenal-scatter"));
            }
            if (frame == ChargePress)
            {
                main.OnAttackUp();
                hero.ChangeWeapons(GunType.IonGun);
                main.OnAttackDown();
            }
            if (frame == ChargeRelease - 1) RunScreenshotTests.Save(device!, runtime, Shot("arsenal-charging"));
            if (frame == ChargeRelease) main.OnAttackUp();
            if (frame == ChargeShot)
            {
                chargedScale = Bullets(runtime).Where(b => b.type == GunType.IonGun).Max(b => b.Transform.LocalScale.X);
                RunScreenshotTests.Save(device!, runtime, Shot("arsenal-charged"));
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
                RunScreenshotTests.Save(device!, runtime, Shot("arsenal-coins"));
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
                RunScreenshotTests.Save(device!, runtime, Shot("arsenal-pet"));
            }
        }

        RunStartOptions.Current = null;
        var options = new DesktopOptions { Width = Width, Height = Height, ScreenshotPath = Shot("arsenal-last"), ScreenshotFrames = LastFrame, BeforeFrame = Script };
        try
        {
            using var host = new DesktopHost(new GameSetup(["--scene", GameSceneBuilder.SceneName, "--pet", "1"]), options);
            host.Started += (_, context) => device = context.Batch.GraphicsDevice;
            host.Run();
        }
        finally
        {
            RunStartOptions.Current = null;
        }

        foreach (var name in new[] { "arsenal-scatter", "arsenal-charging", "arsenal-charged", "arsenal-coins", "arsenal-pet" }) Assert.True(File.Exists(Shot(name)), name);
        if (keep is null) Directory.Delete(folder, true);
        Assert.True(scatterBullets >= 5, $"a volley of the scatter gun is in the air ({scatterBullets})");
        Assert.True(chargedScale > 0.6f, $"the charged shot has grown ({chargedScale})");
        Assert.True(coinsInFlight >= 10, $"the coins fly ({coinsInFlight})");
        Assert.True(petBullets > 0, "the pet fires");
    }

    private static List<Bullet> Bullets(EngineRuntime runtime)
    {
        var bullets = new List<Bullet>();
        runtime.Scenes.FindObjectsOfType(bullets);
        return bullets;
    }
}
