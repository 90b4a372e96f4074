using Engine;
using Engine.Art;
using Engine.Assets;
using Engine.Audio;
using Engine.Gallery;
using Dict;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Hosts.CommandLine;
using Engine.Storage;
using Engine.Typography;
using ClassSingleton;
using Quorvane.Core;
using Quorvane.Menus;
using Quorvane.Run;
using Quorvane.World;

namespace Quorvane.App;

/// <summary>Fills the engine with the game's assets and scenes and picks the first scene from the command line.</summary>
public sealed class GameSetup(string[] args) : IGameSetup
{
    /// <summary>Recording or playing back a run (which then starts directly).</summary>
    public ReplayOptions Replay { get; } = ReplayOptions.Parse(args);

    public string FirstScene => Replay.Active ? GameSceneBuilder.SceneName : SceneArgument(args) ?? GalleryArgument(args) ?? (StartLevel is null ? Quorvane.Menus.FirstScene.SceneName : GameSceneBuilder.SceneName);

    /// <summary>The hero and pet picked on the command line for a run started directly.</summary>
    public RunStartOptions RunOptions { get; } = RunStartOptions.Current = RunStartOptions.Parse(args);

    /// <summary>"--level N": the run starts at once, at hard degree N (a developer option to reach any boss at once).</summary>
    /// <exception cref="ArgumentException">N is not a whole number of at least 1.</exception>
    public int? StartLevel { get; } = LevelArgument(args);

    public void Configure(EngineRuntime runtime)
    {
        RandomSource.Current = runtime.Random;
        // Data/ and Language/ are copied next to the executable.
        runtime.Assets.AddSource(new TextFileSource(AppContext.BaseDirectory));
        var fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
        string[] regularFonts = [Path.Combine(fonts, "DejaVuSans.ttf"), Path.Combine(fonts, "DroidSansFallbackFull.ttf")];
        string[] boldFonts = [Path.Combine(fonts, "DejaVuSans-Bold.ttf")];
        var wordImages = WordImages(runtime);
        // Word images are drawn with the fonts below, only when the atlas cache does not have them yet.
        var art = new SpriteAtlasSource(Path.Combine(AppContext.BaseDirectory, "Art"), () =>
        {
            var builder = new SpriteAtlasBuilder();
            if (wordImages is not null) WordImageArt.AddTo(builder, wordImages, WordImageArt.FontKey([.. regularFonts, .. boldFonts]));
            return builder;
        });
        runtime.Assets.AddSource(art);
        // A broken data file stops the start here, naming file, row and field, rather than running on half the data.
        ShippedData.CheckAndLoad(path => runtime.Assets.Load<TextAsset>(path)?.Text);
        var soundsFolder = Path.Combine(AppContext.BaseDirectory, "Sounds");
        var sounds = new SynthClipLibrary(soundsFolder, SynthClipLibrary.DefaultCacheFolder());
        runtime.Assets.AddSource(sounds);
        // Music takes a moment to render the first time (later starts read it from the cache); do it before it is asked for.
        _ = sounds.PreloadAsync(MusicClips);
        Fonts.Default = Font.Load(regularFonts, boldFonts);
        GameContent.Register(runtime);
        // A broken level file stops the start too, naming the place in the file.
        CSingletn<DataManager>.Instance.LoadLevelFile();
        if (StartLevel is { } level) StartAt(level);
        SaveFailureNotice.Watch(Settings.Store);
        GalleryCatalog.RegisterAll(runtime, GameGalleries.Create(() => art.Atlas, wordImages, soundsFolder));
        // Read (or built, with the fonts above) here, while the window shows its loading picture, rather than by the first scene.
        _ = art.Atlas;
        CheckFirstScene(runtime);
    }

    /// <exception cref="CommandLineException">The scene or gallery named on the command line does not exist; the message lists those that do.</exception>
    private void CheckFirstScene(EngineRuntime runtime)
    {
        if (runtime.Scenes.IsRegistered(FirstScene)) return;
        var galleries = runtime.Scenes.Names.Where(n => n.StartsWith(GalleryCatalog.Prefix, StringComparison.Ordinal)).Select(n => n[GalleryCatalog.Prefix.Length..]);
        var scenes = runtime.Scenes.Names.Where(n => !n.StartsWith(GalleryCatalog.Prefix, StringComparison.Ordinal));
        throw FirstScene.StartsWith(GalleryCatalog.Prefix, StringComparison.Ordinal)
            ? new CommandLineException($"--gallery: no gallery '{FirstScene[GalleryCatalog.Prefix.Length..]}' (galleries: {string.Join(", ", galleries)})")
            : new CommandLineException($"--scene: no scene '{FirstScene}' (scenes: {string.Join(", ", scenes)})");
    }

    /// <summary>A recorded or replayed run starts here, on the main thread, as the headless replay starts it.</summary>
    /// <exception cref="InvalidDataException">The replay to play is broken or from a build that plays it differently.</exception>
    public void BeforeFirstScene(EngineRuntime runtime)
    {
        if (Replay.RecordPath is { } path)
        {
            ReplaySession.Record(runtime, path, Replay.Seed ?? Environment.TickCount, RunOptions, StartLevel ?? 1);
        }
        else if (Replay.ReplayPath is { } file)
        {
            var replay = Replay.LoadReplay();
            ReplaySession.Play(runtime, replay, file);
            StartAt(replay.Level);
        }
    }

    /// <summary>The table of word images; a broken one is logged and the game runs on without them.</summary>
    private static WordImageTable? WordImages(EngineRuntime runtime)
    {
        if (runtime.Assets.Load<TextAsset>(WordImageTable.ResourcePath) is not { } file) return null;
        try
        {
            return WordImageTable.Parse(file.Text);
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    private static readonly string[] MusicClips = ["Audios/MU_login", "Audios/Run/GameBgMusic", "Audios/Run/FuhuoBgMusic"];

    private static string? SceneArgument(string[] args) => ValueAfter(args, "--scene");

    private static int? LevelArgument(string[] args)
    {
        if (Array.IndexOf(args, "--level") < 0) return null;
        var text = ValueAfter(args, "--level");
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) && level >= 1) return level;
        throw new ArgumentException($"--level needs a whole number from 1 on, not '{text}'");
    }

    private static void StartAt(int level)
    {
        Managers.Ensure();
        if (GameManager.Instance() is { } manager) manager.gameHardDegree = level;
    }

    /// <summary>"--gallery NAME" opens that gallery scene; a bare "--gallery" opens the first.</summary>
    private static string? GalleryArgument(string[] args)
    {
        if (Array.IndexOf(args, "--gallery") < 0) return null;
        var name = ValueAfter(args, "--gallery");
        if (name is null || name.StartsWith("--", StringComparison.Ordinal)) name = GalleryCatalog.All.FirstOrDefault()?.Name;
        return name is null ? null : GalleryCatalog.Prefix + name;
    }

    private static string? ValueAfter(string[] args, string flag)
    {
        var i = Array.IndexOf(args, flag);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
