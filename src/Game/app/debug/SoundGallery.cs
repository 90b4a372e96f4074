/*
 * Lays out a scrolling grid with a button for each sound file, under a strip holding a status
 * label and a stop button. SoundPaths turns the files on disk into resource paths, and Build makes
 * a button from each. All the buttons share one audio source and one label, so a new sound
 * replaces the one before it.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Gallery;
using Engine.Rendering;
using Engine.UI;

namespace Quorvane.App;

/// <summary>A sound board: one button per sound file of the game; a click plays it, the stop button ends it.</summary>
public sealed class SoundGallery(string soundsFolder) : IGalleryScene
{
    /// <summary>
    /// Four cells of 362 with three gaps of 10 and a padding of 10 on both sides make the grid 1498
    /// wide.
    /// </summary>
    private const int Columns = 4;
    private static readonly Vector2 Cell = new(362f, 58f);

    public string Name => "sounds";

    /// <summary>Resource paths ("Audios/Run/GameBgMusic") of every sound file under the folder, sorted.</summary>
    public static IReadOnlyList<string> SoundPaths(string soundsFolder) =>
        Directory.EnumerateFiles(soundsFolder, "*" + SynthClipLibrary.Extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(soundsFolder, f).Replace('\\', '/')[..^SynthClipLibrary.Extension.Length])
            .Order(StringComparer.Ordinal)
            .ToList();

    public void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.14f, 0.16f, 0.22f);
        // The only source on the board; the stop button and each sound button act on it through
        // their listeners.
        var player = camera.AddComponent<AudioSource>();
        var canvas = Canvas.Create().Transform;

        var playing = UiFactory.Label(canvas, "Playing", new Vector2(1100, 50), "Click a sound to play it", 26, Color.White, Engine.Typography.TextAnchor.MiddleLeft);
        // Anchor and pivot are both the top left corner, so the offset is measured from there: 24
        // to the right and 10 down. The stop button does the same from the top right.
        playing.RectTransform.Place(new Vector2(0, 1), new Vector2(1100, 50), new Vector2(24, -10));
        playing.RectTransform.Pivot = new Vector2(0, 1);
        var stop = GalleryButton.Create(canvas, "Stop", new Vector2(160, 56), "Stop", "Red");
        stop.RectTransform.Place(new Vector2(1, 1), new Vector2(160, 56), new Vector2(-24, -8));
        stop.RectTransform.Pivot = new Vector2(1, 1);
        stop.OnClick.AddListener(() =>
        {
            player.Stop();
            playing.Value = "Stopped";
        });

        var list = UiFactory.VerticalList(canvas, "Board", Vector2.Zero, new Color(0.2f, 0.22f, 0.3f), 0);
        // Stretched over the canvas, then made 24 narrower and 84 lower and moved down by 36. With
        // a centred pivot this leaves 42 + 36 = 78 free at the top, enough for the stop button,
        // which ends at 8 + 56 = 64, and 6 at the bottom.
        list.RectTransform.Stretch().SizeDelta = new Vector2(-24, -84);
        list.RectTransform.AnchoredPosition = new Vector2(0, -36);
        list.Content!.GetComponent<VerticalLayoutGroup>()!.ChildControlHeight = true;
        var grid = RectTransform.Create("Grid", list.Content.Transform);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = Cell;
        layout.Spacing = new Vector2(10, 10);
        layout.Padding = RectOffset.All(10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;

        foreach (var path in SoundPaths(soundsFolder))
        {
            // The label drops the leading folder, so "Audios/Run/GameBgMusic" reads
            // "Run/GameBgMusic". This expects each path to begin with "Audios/"; the object's name
            // keeps the full path.
            var button = GalleryButton.Create(grid.Transform, path, Cell, path["Audios/".Length..], "Green", 17f);
            button.OnClick.AddListener(() =>
            {
                // Loaded on the click and not in Build, so opening the board does not load all the
                // sounds.
                var clip = EngineRuntime.Current.Assets.Load<AudioClip>(path);
                player.Stop();
                player.Clip = clip;
                player.Play();
                // A path that yields no clip is reported in the label, which makes a sound that
                // cannot be loaded visible on the board.
                playing.Value = clip is null ? $"{path}: no clip" : $"{path} ({clip.LengthSeconds:0.00} s)";
            });
        }
    }
}
