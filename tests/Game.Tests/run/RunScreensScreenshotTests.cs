/*
 * Plays a fixed script over a running game and saves a picture at set frames, then checks the
 * pictures. Script is called with a frame number and acts when that number equals one of the
 * constants, so each change of state is set some frames before the picture that shows it. The test
 * itself draws nothing: it takes the folder from RunScreenshotTests, decodes every expected
 * picture and checks its size.
 */
using Common;
using Engine;
using Engine.Hosts;
using Engine.Hosts.Desktop;
using Engine.Rendering;
using JsonData;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using SkiaSharp;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.Run;

/// <summary>
/// The run's screens drawn offscreen by the desktop host, in the run of <see cref="RunScreenshotTests"/>: the
/// HUD with buffs, a special gun and the opponent, the middle of a level change, the backdrop of every theme,
/// the revive offer and the result screen. With QUORVANE_RUN_SCREENSHOTS set to a folder, they are kept there.
/// </summary>
public sealed class RunScreensScreenshotTests
{
    private const int Width = 1280, Height = 720;
    /// <summary>
    /// Frames of the script, in the order they must happen. The six backdrops start at 300 and take
    /// 20 frames each, ending at 420, so the death at 440 comes after the last; another theme or a
    /// longer step would have to keep clear of it.
    /// </summary>
    private const int BuffFrame = 100, HudShot = 170, ChangeFrame = 180, ChangeShot = 220;
    private const int BackdropFrame = 300, BackdropStep = 20, DeathFrame = 440, ReviveShot = 540, GiveUpFrame = 545;
    /// <summary>
    /// A theme's position plus one is the difficulty degree that Script sets for it, so the order
    /// decides which name each picture gets.
    /// </summary>
    private static readonly string[] Themes = ["brown", "bule", "black", "purple", "road", "yellow"];

    public const int LastFrame = 600;
    public const string LastShot = "run-result";

    [Fact]
    public void The_runs_screens_draw_offscreen()
    {
        var folder = RunScreenshotTests.Pictures.Value;
        string Shot(string name) => Path.Combine(folder, name + ".png");
        string[] shots = ["run-hud", "run-level-change", "run-revive", LastShot, .. Themes.Select(t => "backdrop-" + t)];
        foreach (var name in shots)
        {
            using var picture = SKBitmap.Decode(Shot(name));
            Assert.True(picture is { Width: Width, Height: Height }, name);
        }
        using var a = SKBitmap.Decode(Shot("backdrop-brown"));
        using var b = SKBitmap.Decode(Shot("backdrop-bule"));
        // One pixel in the upper part of the picture is enough to show that the backdrop really
        // changed between two themes.
        Assert.NotEqual(a.GetPixel(Width / 2, Height / 3), b.GetPixel(Width / 2, Height / 3));
    }

    /// <summary>The script of the screens, <paramref name="frame"/> counted from its own start.</summary>
    internal static void Script(EngineRuntime runtime, int frame, Func<string, string> shot, GraphicsDevice device)
    {
        var run = GameObject.Find("Main Camera")?.GetComponent<MainGame>();
        var manager = GameManager.Instance();
        // Does nothing while the run's objects are missing. A step due on such a frame is skipped
        // for good, since each is matched by its exact number.
        if (run is null || manager is null) return;
        if (frame == LastFrame) Save(device, runtime, shot(LastShot));
        // Set on every call, so the key is down from frame 101 to 169 and up again for the HUD
        // picture at 170.
        runtime.Input.SetKey(Keys.J, frame is > BuffFrame and < HudShot);
        if (frame == BuffFrame) StartBuffs(run);
        if (frame == HudShot) Save(device, runtime, shot("run-hud"));
        if (frame == ChangeFrame)
        {
            // The degree has to be in place before the change starts.
            manager.gameHardDegree = BGChangeController.HardDegree;
            run.StartBgChange();
        }
        if (frame == ChangeShot) Save(device, runtime, shot("run-level-change"));
        for (var theme = 0; theme < Themes.Length; theme++)
        {
            // For example "black", at index 2, is set at frame 340 with degree 3 and saved at 350,
            // half a step later, before the next theme replaces it.
            var at = BackdropFrame + theme * BackdropStep;
            if (frame == at)
            {
                manager.gameHardDegree = theme + 1;
                manager.controller!.BgChange();
            }
            if (frame == at + BackdropStep / 2) Save(device, runtime, shot("backdrop-" + Themes[theme]));
        }
        if (frame == DeathFrame)
        {
            // Less than the first price of 50, so the offer is drawn as one the player cannot
            // afford. The counts and scores below are fixed to give the result screen known
            // numbers.
            UserManager.instance.coin = 30;
            manager.killMonsterCount = 42;
            manager.maxComboCount = 6;
            run._controller.currentScore = 1234f;
            run._controller.diamondNum = 7f;
            run.runPlayer!.DoHurt(run.runPlayer.curHp + 5f, false);
        }
        if (frame == ReviveShot) Save(device, runtime, shot("run-revive"));
        // Ends the run just after the revive picture, which leaves 55 frames for the result screen
        // to appear before the last one is saved.
        if (frame == GiveUpFrame) run.GameDone();
    }

    /// <summary>Three buffs, a special gun and an opponent ahead.</summary>
    private static void StartBuffs(MainGame run)
    {
        var hero = run.runPlayer!;
        hero.buffSystem.AddBuff(BuffType.Sprint, 6f, 0f);
        hero.buffSystem.AddBuff(BuffType.Treasure, 9f, 0f);
        hero.buffSystem.AddBuff(BuffType.Invincible, 4f, 0f);
        hero.ChangeWeapons(GunType.IonGun);
        // Feeds the panel a made-up record directly, so an opponent shows without any request
        // being sent.
        run.gamePanel!.OnOpponent("", new LevelRequestJson
        {
            data = new LevelData { record1 = new RankItem { name = "Rival", score1 = "1.0600", role1 = "1" } },
        });
    }

    private static void Save(GraphicsDevice device, EngineRuntime runtime, string path) => RunScreenshotTests.Save(device, runtime, path);
}
