/*
 * Types into an input field through simulated keyboard and mouse, and checks its text, caret and
 * events. The constructor builds a 400 x 60 field with a stretched text child and collects the
 * change and end-edit events in two lists. A test first clicks the field to focus it, because
 * typed text is dropped otherwise, then types and taps keys, with frames run after each action.
 */
using System.Numerics;
using Engine.Typography;
using Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    private readonly UiTestHost _ui = new();
    private readonly InputField _field;
    private readonly List<string> _changes = new(), _ends = new();

    public InputFieldTests()
    {
        var background = _ui.Add<Image>("field", new Vector2(400, 60));
        _field = background.GameObject.AddComponent<InputField>();
        var text = RectTransform.Create("Text", background.Transform).Stretch().GameObject.AddComponent<Engine.UI.Text>();
        text.FontSize = 30;
        text.Alignment = TextAnchor.MiddleLeft;
        _field.TextComponent = text;
        _field.OnValueChanged.AddListener(_changes.Add);
        _field.OnEndEdit.AddListener(_ends.Add);
        _ui.Step();
    }

    /// <summary>
    /// Typed text waits in the host's input until a frame runs, so the step is what delivers it.
    /// </summary>
    private void Type(string text)
    {
        _ui.Host.Input.Type(text);
        _ui.Step();
    }

    private void Tap(Keys key) => _ui.Tap(key);

    [Fact]
    public void A_click_focuses_it_and_typed_Chinese_goes_in_up_to_the_character_limit()
    {
        // Text typed before focus is lost, not kept for later: the next value starts with the new
        // characters.
        Type("ignored");
        Assert.Equal("", _field.Text);

        _field.CharacterLimit = 4;
        _ui.Click(UiTestHost.CenterOf(_field.RectTransform));
        Assert.True(_field.IsFocused);
        Type("升级");
        Assert.Equal("升级", _field.Text);
        // Two characters are in and the limit is 4, so the first two of these three fit and the
        // last is dropped.
        Type("成功啦");
        Assert.Equal("升级成功", _field.Text);
        // One change event per typed batch, not one per character.
        Assert.Equal(["升级", "升级成功"], _changes);
        Assert.Equal("升级成功", _field.TextComponent!.Value);
        Assert.True(_field.TextComponent.Layout.Size.X > 100f);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_delete_and_Enter_ends_the_edit()
    {
        _ui.Click(UiTestHost.CenterOf(_field.RectTransform));
        Type("abc");
        // The caret goes from 3 to 2, so Back removes "b" and leaves the caret at 1.
        Tap(Keys.Left);
        Tap(Keys.Back);
        Assert.Equal("ac", _field.Text);
        Assert.Equal(1, _field.CaretPosition);
        // Inserted at the caret, giving "a升c"; Home and Delete then remove the "a" in front.
        Type("升");
        Tap(Keys.Home);
        Tap(Keys.Delete);
        Assert.Equal("升c", _field.Text);
        Tap(Keys.Enter);
        Assert.False(_field.IsFocused);
        Assert.Equal(["升c"], _ends);
        Type("x");
        Assert.Equal("升c", _field.Text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_a_text_set_in_code_respects_the_limit()
    {
        _ui.Click(UiTestHost.CenterOf(_field.RectTransform));
        Type("name");
        // This point is far outside the field, which is centred on the screen.
        _ui.Click(new Vector2(5, 5));
        Assert.False(_field.IsFocused);
        Assert.Equal(["name"], _ends);

        _field.CharacterLimit = 3;
        _field.Text = "abcdef";
        Assert.Equal("abc", _field.Text);
        // The emoji takes two UTF-16 units, so the text has 4 against a limit of 3. Cutting at 3
        // would leave half a surrogate pair, so the whole emoji goes.
        _field.Text = "ab😀";
        Assert.Equal("ab", _field.Text);
    }
}
