using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Engine.Hosts.Desktop;
using Game.Tests.Run;
using Microsoft.Xna.Framework.Graphics;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.World;

/// <summary>
/// A fight drawn offscreen by the desktop host, started with "--level 33" and scripted frame by frame: a wave of
/// monsters, a combo on screen, then two bosses each in the middle of a skill, saved into the folder named by
/// QUORVANE_FIGHT_SCREENSHOTS. It runs only when that is set: the desktop host can be made once per process, and
/// the run's own screenshot test takes that one in a full test run.
/// </summary>
public sealed class FightScreenshotTests
{
    private const int Width = 1280, Height = 720;
    private const int Level = 33, WaveStart = 60 * 6, WaveFrame = 60 * 14, ComboStart = WaveFrame + 10, ComboFrame = ComboStart + 24;
    private const int FirstBoss = ComboFrame + 60, Frames = FirstBoss + 60 * 16;

    private static MainGameController? Run => GameManager.Instance()?.controller;

    [Fact]
    public void A_wave_a_combo_and_two_bosses_mid_skill()
    {
        if (Environment.GetEnvironmentVariable("QUORVANE_FIGHT_SCREENSHOTS") is not { Length: > 0 } folder) return;
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null) NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen", overwrite: false);
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null", overwrite: false);
        RunWorld.ResetStatics();
        Directory.CreateDirectory(folder);
        string Shot(string name) => Path.Combine(folder, name + ".png");
        GraphicsDevice? device = null;
        var monstersInWave = 0;
        var comboShown = 0;
        var bossesShot = new List<int>();
        var stomped = new List<Monster>();
        var shotAt = -1;

        void Script(EngineRuntime runtime, int frame)
        {
            var run = Run;
            var hero = run?.runPlayer;
            if (run is null || hero is null || GameManager.Instance() is not { } manager) return;
            if (frame == 30)
            {
                // The hero shrugs off hits and a floor carries it over gaps, so the fight goes on for the pictures.
                manager.isLock = true;
                hero.isInvincible = true;
                run.GetMainGame().AirGround?.SetActive(1e6f);
            }
            // The wave's picture is taken when several of its monsters are in view at once.
            if (monstersInWave == 0 && frame >= WaveStart && (MonstersInView() >= 4 || frame == WaveFrame))
            {
                monstersInWave = MonstersInView();
                RunScreenshotTests.Save(device!, runtime, Shot("fight-wave"));
            }
            if (frame == WaveFrame) MonsterCreator.Instance!.enabelCreatorMonstor = false;
            Combo(runtime, frame, hero, stomped);
            if (frame == ComboFrame)
            {
                comboShown = hero.comboCount;
                RunScreenshotTests.Save(device!, runtime, Shot("fight-combo"));
            }
            if (frame == FirstBoss) run.BossAppearByIndex(6);
            if (frame > FirstBoss && run.currentMonster is { skillController.currentAttack: { } attack } boss && attack.bullets.Count >= 2 && frame > shotAt + 60)
            {
                var index = int.Parse(boss.Transform.Parent!.Name["Boss".Length..][..1], System.Globalization.CultureInfo.InvariantCulture);
                if (bossesShot.Contains(index)) return;
                bossesShot.Add(index);
                RunScreenshotTests.Save(device!, runtime, Shot("fight-boss-" + index));
                shotAt = frame;
                if (index != 6) return;
                // Off with the first boss, without its reward, and on with the second.
                boss.Transform.Parent.GameObject.Destroy();
                run.currentMonster = null;
                run.BossAppearByIndex(4);
            }
        }

        var options = new DesktopOptions { Width = Width, Height = Height, ScreenshotPath = Shot("fight-last"), ScreenshotFrames = Frames, BeforeFrame = Script };
        using (var host = new DesktopHost(new GameSetup(["--level", Level.ToString(System.Globalization.CultureInfo.InvariantCulture)]), options))
        {
            host.Started += (_, context) => device = context.Batch.GraphicsDevice;
            host.Run();
        }
        Assert.True(monstersInWave >= 3, $"{monstersInWave} monsters in view");
        Assert.Equal(4, comboShown);
        Assert.Equal([6, 4], bossesShot);
    }

    /// <summary>The hero jumps, and four monsters under it are stomped one after another in the air.</summary>
    private static void Combo(EngineRuntime runtime, int frame, RoleController hero, List<Monster> stomped)
    {
        if (frame == ComboStart) hero.DoJump();
        if (frame == ComboStart + 2)
            for (var i = 0; i < 4; i++)
            {
                var go = runtime.Assets.Load<Prefab>(MonsterTemplates.Folder + "armored")!.Instantiate(Run!.road);
                go.Transform.Position = new Vector3(hero.Transform.Position.X + 2f + 1.2f * i, GameSceneBuilder.RoadSurfaceY, 0f);
                var monster = go.GetComponent<Monster>()!;
                monster.speed = Vector3.Zero;
                stomped.Add(monster);
            }
        if (frame < ComboStart + 6 || frame >= ComboStart + 14 || frame % 2 != 0) return;
        var next = stomped[(frame - ComboStart - 6) / 2];
        next.Hp = next.curHp = 100000f;
        hero.NotificationEnterCombo(next.entityId, next);
        hero.DoJump();
    }

    private static int MonstersInView()
    {
        var list = new List<Monster>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(list);
        return list.Count(m => m.isActive && !m.GameObject.IsDestroying && MathF.Abs(m.Transform.Position.X) < 9.6f);
    }
}
