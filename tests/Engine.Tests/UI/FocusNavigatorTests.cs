/*
 * Drives keyboard focus through simulated key taps and checks which control holds it and which
 * buttons get clicked. Each test builds its controls, runs a step so they are laid out, then taps
 * keys. Buttons append their name to a shared click list, so one assertion shows both who was
 * clicked and how often. Positions are in canvas units from the centre with y up, so a negative y
 * lies lower on the screen.
 */
using System.Numerics;
using Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Engine.Tests.UI;

public class FocusNavigatorTests
{
    private readonly UiTestHost _ui = new();
    private readonly List<string> _clicks = new();

    /// <summary>
    /// Looked up through the current runtime at each use, so it needs the host in _ui to have been
    /// created first.
    /// </summary>
    private FocusNavigator Focus => EngineRuntime.Current.GetService<UiSystem>().Focus;

    private Button Button(string name, Vector2 position, Transform? parent = null)
    {
        var button = _ui.Button(name, new Vector2(200, 80), position, parent);
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    private void Tap(Keys key) => _ui.Tap(key);

    [Fact]
    public void Without_a_scope_keys_leave_the_controls_alone()
    {
        // A button at the centre would be an easy target, so null focus and an empty click list
        // show that the absent scope is what stops the keys.
        Button("jump", Vector2.Zero);
        _ui.Step();
        Tap(Keys.Space);
        Tap(Keys.Down);
        Assert.Null(Focus.Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Arrows_go_to_the_nearest_control_that_way_inside_the_newest_scope_only()
    {
        var menu = _ui.Add("menu", new Vector2(1536, 768));
        menu.GameObject.AddComponent<FocusScope>();
        var top = Button("top", new Vector2(0, 200), menu.Transform);
        var left = Button("left", new Vector2(-300, 0), menu.Transform);
        var right = Button("right", new Vector2(300, 0), menu.Transform);
        var bottom = Button("bottom", new Vector2(0, -200), menu.Transform);
        _ui.Step();

        // With nothing focused yet, the first arrow picks a starting control instead of moving
        // from one.
        Tap(Keys.Down);
        Assert.Same(top, Focus.Focused);
        Assert.Equal(SelectionState.Highlighted, top.CurrentState);
        // From (0, 200), left and right are nearer in a straight line, about 361 units against 400
        // for bottom. Bottom still wins because it lies straight below, so sideways offset counts
        // against a candidate.
        Tap(Keys.Down);
        Assert.Same(bottom, Focus.Focused);
        Tap(Keys.Left);
        Assert.Same(left, Focus.Focused);
        Tap(Keys.Right);
        Assert.Same(right, Focus.Focused);
        Tap(Keys.Down);
        Assert.Same(bottom, Focus.Focused);
        Tap(Keys.Enter);
        Assert.Equal(["bottom"], _clicks);

        // A dialog over the menu takes the focus; its buttons only.
        var dialog = _ui.Add("dialog", new Vector2(600, 300));
        dialog.GameObject.AddComponent<FocusScope>();
        var ok = Button("ok", Vector2.Zero, dialog.Transform);
        _ui.Step();
        // The newer scope drops the menu's focus, so this key again picks a starting control, now
        // from the dialog.
        Tap(Keys.Up);
        Assert.Same(ok, Focus.Focused);
        // The menu's left button lies that way, but it is outside the dialog's scope, so focus
        // stays put.
        Tap(Keys.Left);
        Assert.Same(ok, Focus.Focused);
        dialog.GameObject.Destroy();
        _ui.Step();
        // With the dialog gone the menu's scope is in force again, and focus restarts at top
        // although bottom held it before.
        Tap(Keys.Tab);
        Assert.Same(top, Focus.Focused);
    }

    [Fact]
    public void An_input_field_being_edited_keeps_space_and_the_side_arrows_for_its_text()
    {
        var page = _ui.Add("page", new Vector2(1536, 768));
        page.GameObject.AddComponent<FocusScope>();
        var box = _ui.Add<Image>("field", new Vector2(400, 60), new Vector2(0, 100), page.Transform);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = RectTransform.Create("Text", box.Transform).Stretch().GameObject.AddComponent<Engine.UI.Text>();
        Button("ok", new Vector2(0, -100), page.Transform);
        _ui.Step();

        Tap(Keys.Down);
        Assert.Same(field, Focus.Focused);
        Tap(Keys.Enter);
        Assert.True(field.IsFocused);
        // No step follows here; the frames run by the next tap deliver the text.
        _ui.Host.Input.Type("a b");
        // While editing, Space must not click and Left must not move focus. The key tap adds no
        // character either, because text arrives only through Type: the final value stays "a b".
        Tap(Keys.Space);
        Tap(Keys.Left);
        Assert.Same(field, Focus.Focused);
        Assert.Empty(_clicks);
        // Escape ends the edit but leaves the field as the starting point, so Down then reaches
        // the button.
        Tap(Keys.Escape);
        Assert.False(field.IsFocused);
        Tap(Keys.Down);
        Tap(Keys.Space);
        Assert.Equal(["ok"], _clicks);
        Assert.Equal("a b", field.Text);
    }
}
