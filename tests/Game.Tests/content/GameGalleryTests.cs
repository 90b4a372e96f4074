/*
 * Opens the game's two gallery screens in a headless 1280 by 720 host and drives them with
 * simulated mouse clicks. A test calls Open first, then finds objects by their path in the scene,
 * clicks them and compares texts and child counts with figures taken from the shipped files.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Hosts;
using Engine.UI;
using Quorvane.App;
using Quorvane.Core;

namespace Game.Tests.content;

/// <summary>The art contact sheet and the sound board, run headless as the window would show them.</summary>
public sealed class GameGalleryTests
{
    private readonly HeadlessHost _host = new(screenSize: new Vector2(1280, 720));

    private void Open(string gallery)
    {
        _host.Setup(new GameSetup(["--gallery", gallery]));
        _host.Step(3);
    }

    private void Click(string path) => Click(GameObject.Find(path)!.GetComponent<RectTransform>()!);

    /// <summary>
    /// Press and release fall in separate frames, and two more frames run before the caller looks
    /// at the result. The centre of the rectangle is local, so it is converted to screen space for
    /// the mouse.
    /// </summary>
    private void Click(RectTransform target)
    {
        _host.Input.SetMousePosition(target.LocalToScreen(target.Rect.Center));
        _host.Input.SetMouseButton(0, true);
        _host.Step();
        _host.Input.SetMouseButton(0, false);
        _host.Step(2);
    }

    [Fact]
    public void The_art_sheet_shows_one_language_and_switches_to_the_other()
    {
        Open("art");
        var title = GameObject.Find("Canvas/Title")!.GetComponent<Text>()!;
        // Both values are kept from before the click, because the same title object shows the
        // English text afterwards.
        var chinese = title.Value;
        var wordCells = GameObject.Find("Canvas/Sheet/Content/Grid")!.Transform.ChildCount;

        Click("Canvas/Language");

        var table = WordImageTable.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "WordImages.json")));
        int Count(LanguageID language) => WordImageArt.Pictures(table).Count(p => p.Language == language);
        Assert.StartsWith($"Chinese: {Count(LanguageID.Chinese)} word images", chinese);
        Assert.StartsWith($"English: {Count(LanguageID.English)} word images", title.Value);
        Assert.Equal(Count(LanguageID.Chinese), wordCells);
        Assert.NotNull(GameObject.Find("Canvas/Sheet/Content/Grid/Image_00063_Gray"));
        Assert.Equal(0, _host.Runtime.ErrorCount);
    }

    [Fact]
    public void The_sound_board_has_a_button_per_sound_file_and_a_click_plays_it()
    {
        Open("sounds");
        var sounds = SoundGallery.SoundPaths(Path.Combine(AppContext.BaseDirectory, "Sounds"));
        var grid = GameObject.Find("Canvas/Board/Content/Grid")!.Transform;

        // The button's name contains a slash, which Find paths use as a separator, so the child is
        // picked by its exact name. Single also fails if two buttons share that name.
        var jump = Enumerable.Range(0, grid.ChildCount).Select(grid.GetChild).Single(c => c.GameObject.Name == "Audios/Jump2");
        Click(jump.GameObject.GetComponent<RectTransform>()!);

        Assert.Equal(sounds.Count, grid.ChildCount);
        Assert.Contains("Audios/Jump2", sounds);
        Assert.Equal("Jump2", GameObject.Find("Main Camera")!.GetComponent<AudioSource>()!.Clip?.Name);
        Assert.StartsWith("Audios/Jump2 (", GameObject.Find("Canvas/Playing")!.GetComponent<Text>()!.Value);
    }
}
