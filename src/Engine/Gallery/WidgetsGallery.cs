/*
 * Builds a demo screen in one pass: a camera, a canvas, a column of control rows on the left, a
 * scroll list on the right and a hidden dialog. The static builder methods each take a parent
 * transform and the shared rounded sprite, and wire behaviour through listeners that capture local
 * variables, so the gallery object itself holds no state. The dialog has to exist before the
 * buttons, because one of them opens it, and it is moved to the end of the canvas once the list is
 * in place. Two small nested behaviours react after building: one to pointer events, one on every
 * update.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Typography;
using Engine.UI;

namespace Engine.Gallery;

/// <summary>Every interface control: buttons with a counter, a hold button, toggles, an input field, fill bars, a 30-row scroll list and a dialog that blocks the clicks under it.</summary>
public sealed class WidgetsGallery : IGalleryScene
{
    private static readonly Color Panel = new(0.93f, 0.94f, 0.97f);
    private static readonly Color Accent = new(0.27f, 0.55f, 0.95f);
    private static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    private static readonly Color Muted = new(0.7f, 0.74f, 0.82f);

    public string Name => "widgets";

    /// <summary>
    /// The rows stack in the order they are built. Their heights 64, 56, 64 and 130 plus three gaps
    /// of 22 come to 380, which fits the column's 600, so there is room for about 220 more before
    /// it overflows.
    /// </summary>
    public void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.16f, 0.19f, 0.26f);
        var canvas = Canvas.Create().Transform;
        // One sprite serves all the rounded shapes. Its second argument, 10, matches the slice
        // border of 10 used with it below, so change the two together or the corners will stretch.
        var rounded = ProceduralSprites.RoundedRect(32, 10);

        var title = UiFactory.Label(canvas, "Title", new Vector2(700, 50), "Widgets", 40, Color.White, TextAnchor.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(700, 50), new Vector2(40, -30));
        title.RectTransform.Pivot = new Vector2(0, 1);

        var column = RectTransform.Create("Controls", canvas).Place(new Vector2(0, 1), new Vector2(760, 600), new Vector2(40, -100));
        column.Pivot = new Vector2(0, 1);
        var stack = column.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 22;
        // Rows are created with width 0 and rely on these two flags to be widened to the column.
        stack.ChildControlWidth = stack.ChildForceExpandWidth = true;

        var dialog = BuildDialog(canvas, rounded);
        BuildButtons(Row(column, 64), rounded, dialog);
        BuildToggles(Row(column, 56), rounded);
        BuildInput(Row(column, 64), rounded);
        BuildBars(Row(column, 130), rounded);
        BuildList(canvas, rounded);
        // Later siblings draw on top. The list was added to the canvas after the dialog, so
        // without this move it would cover the dialog and stay clickable.
        dialog.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Adds one horizontal strip to the column. Only the height matters here, since the column's
    /// layout sets the width; children are then placed left to right in the order they are added.
    /// </summary>
    private static Transform Row(RectTransform column, float height)
    {
        var row = RectTransform.Create("Row", column.Transform);
        row.SizeDelta = new Vector2(0, height);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        return row.Transform;
    }

    /// <summary>
    /// The label doubles as the object's name and its visible text. The cast requires the factory's
    /// button to have an Image as its target graphic; anything else throws here.
    /// </summary>
    private static Button RoundButton(Transform parent, string label, Vector2 size, Color color, Sprite rounded)
    {
        var button = UiFactory.Button(parent, label, size, label, color, rounded);
        var image = (Image)button.TargetGraphic!;
        image.Type = ImageType.Sliced;
        image.SliceBorder = RectOffset.All(10);
        return button;
    }

    private static void BuildButtons(Transform row, Sprite rounded, GameObject dialog)
    {
        var press = RoundButton(row, "Press me", new Vector2(190, 64), Accent, rounded);
        var counter = UiFactory.Label(row, "Counter", new Vector2(130, 64), "Clicks: 0", 24, Color.White, TextAnchor.MiddleLeft);
        // The lambda captures this local, so the count lives as long as the listener and starts
        // from zero again with each build.
        var clicks = 0;
        press.OnClick.AddListener(() => counter.Value = $"Clicks: {++clicks}");

        var disabled = RoundButton(row, "Disabled", new Vector2(150, 64), Muted, rounded);
        disabled.Interactable = false;

        var hold = RoundButton(row, "Hold", new Vector2(120, 64), new Color(0.95f, 0.6f, 0.2f), rounded);
        // The behaviour sits on the button's own object so that it gets the same pointer events as
        // the button, and it is handed the button's text to rewrite.
        hold.GameObject.AddComponent<HoldLabel>().Label = hold.GetComponentInChildren<Text>()!;

        var open = RoundButton(row, "Dialog", new Vector2(120, 64), new Color(0.55f, 0.4f, 0.9f), rounded);
        open.OnClick.AddListener(() => OpenDialog(dialog));
    }

    private static void BuildToggles(Transform row, Sprite rounded)
    {
        var circle = ProceduralSprites.Circle(32);
        var group = row.GameObject.AddComponent<ToggleGroup>();
        foreach (var name in new[] { "Easy", "Normal", "Hard" })
        {
            var toggle = MakeToggle(row, name, circle, ProceduralSprites.Circle(16));
            toggle.Group = group;
            // Only "Normal" starts on. The group is assigned first, so the toggle already belongs
            // to it when its state is set.
            toggle.IsOn = name == "Normal";
        }
        var music = MakeToggle(row, "Music", rounded, ProceduralSprites.RoundedRect(16, 4));
        music.IsOn = true;
    }

    /// <summary>
    /// Builds the box, the check mark inside it and the label under one root, then connects them to
    /// the toggle. The caller chooses the look through the two sprites: circles for the grouped
    /// choices, rounded squares for the single one.
    /// </summary>
    private static Toggle MakeToggle(Transform row, string label, Sprite box, Sprite mark)
    {
        var root = RectTransform.Create(label, row).Place(new Vector2(0.5f), new Vector2(150, 48), Vector2.Zero);
        var back = UiFactory.Image(root.Transform, "Box", new Vector2(40, 40), Color.White, box);
        back.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(40, 40), Vector2.Zero);
        var check = UiFactory.Image(back.Transform, "Check", new Vector2(22, 22), Accent, mark);
        // The mark lies over the box, so it is kept out of pointer hits.
        check.RaycastTarget = false;
        var text = UiFactory.Label(root.Transform, "Label", new Vector2(100, 48), label, 22, Color.White, TextAnchor.MiddleLeft);
        text.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(100, 48), Vector2.Zero);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = check;
        // The whole row catches the pointer.
        root.GameObject.AddComponent<Image>().Color = Color.Clear;
        return toggle;
    }

    private static void BuildInput(Transform row, Sprite rounded)
    {
        var background = UiFactory.Image(row, "Name", new Vector2(380, 64), Color.White, rounded);
        background.Type = ImageType.Sliced;
        background.SliceBorder = RectOffset.All(10);
        var field = background.GameObject.AddComponent<InputField>();
        field.CharacterLimit = 12;
        field.CaretColor = Accent;
        var text = UiFactory.Label(background.Transform, "Text", Vector2.Zero, "", 26, Ink, TextAnchor.MiddleLeft);
        // On a stretched rectangle the size delta is added to the parent's size: 380 by 64 becomes
        // 352 by 56. The placeholder uses the same numbers so that typed text starts where the
        // hint did.
        text.RectTransform.Stretch().SizeDelta = new Vector2(-28, -8);
        // Keeps the typed text on one line instead of wrapping it.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var placeholder = UiFactory.Label(background.Transform, "Placeholder", Vector2.Zero, "名字 / name (12 max)", 26, Muted, TextAnchor.MiddleLeft);
        placeholder.RectTransform.Stretch().SizeDelta = new Vector2(-28, -8);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        var echo = UiFactory.Label(row, "Echo", new Vector2(330, 64), "Ended: -", 22, Color.White, TextAnchor.MiddleLeft);
        field.OnEndEdit.AddListener(value => echo.Value = $"Ended: {value}");
    }

    private static void BuildBars(Transform row, Sprite rounded)
    {
        var bars = RectTransform.Create("Bars", row).Place(new Vector2(0.5f), new Vector2(380, 120), Vector2.Zero);
        var fills = new[] { 0.25f, 0.6f, 0.9f };
        for (var i = 0; i < fills.Length; i++)
        {
            var back = UiFactory.Image(bars.Transform, $"Bar{i}", new Vector2(380, 26), new Color(0.3f, 0.33f, 0.42f), rounded);
            back.Type = ImageType.Sliced;
            back.SliceBorder = RectOffset.All(10);
            // Bars sit 40 apart and are 26 high, leaving gaps of 14. The third starts at -80 and
            // ends at -106, inside the 120 high holder.
            back.RectTransform.Place(new Vector2(0, 1), new Vector2(380, 26), new Vector2(0, -i * 40));
            back.RectTransform.Pivot = new Vector2(0, 1);
            // The amount also picks the colour between red and green: at 0.25 the red channel is
            // 0.95 - 0.65 * 0.25, about 0.79.
            var fill = UiFactory.Image(back.Transform, "Fill", Vector2.Zero, Color.Lerp(new Color(0.95f, 0.35f, 0.3f), new Color(0.3f, 0.85f, 0.45f), fills[i]));
            fill.RectTransform.Stretch();
            fill.Type = ImageType.Filled;
            fill.FillAmount = fills[i];
            // The third bar uses the other fill origin, so both are on show.
            fill.FillOrigin = i == 2 ? 1 : 0;
        }

        var circle = ProceduralSprites.Circle(96);
        var dial = UiFactory.Image(row, "Cooldown", new Vector2(110, 110), new Color(0.3f, 0.33f, 0.42f), circle);
        var sweep = UiFactory.Image(dial.Transform, "Sweep", new Vector2(110, 110), new Color(1f, 0.85f, 0.25f), circle);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 2;
        sweep.FillAmount = 0f;
        var percent = UiFactory.Label(dial.Transform, "Percent", new Vector2(110, 40), "0%", 24, Ink);
        percent.Bold = true;
        percent.GameObject.AddComponent<FillPercent>().Source = sweep;
        // The tween reads and writes the fill amount through the two lambdas, from 0 up to 1 in 4
        // seconds, and -1 repeats it without end. Linear easing makes the number climb evenly,
        // reaching about 25% after one second.
        EngineRuntime.Current.Tweens.Add(new ValueTween<float>(sweep, sweep.GameObject, () => sweep.FillAmount, v => sweep.FillAmount = v, 1f, 4f, TransformTweens.Lerp))
            .SetEase(Ease.Linear).SetLoops(-1);

        var vertical = UiFactory.Image(row, "Level", new Vector2(36, 110), new Color(0.3f, 0.33f, 0.42f), rounded);
        vertical.Type = ImageType.Sliced;
        vertical.SliceBorder = RectOffset.All(10);
        var level = UiFactory.Image(vertical.Transform, "Fill", Vector2.Zero, Accent);
        // Leaves a rim of the background visible: the fill area is 26 by 100, so 0.65 shows as 65
        // units.
        level.RectTransform.Stretch().SizeDelta = new Vector2(-10, -10);
        level.Type = ImageType.Filled;
        level.FillMethod = FillMethod.Vertical;
        level.FillAmount = 0.65f;
    }

    private static void BuildList(Transform canvas, Sprite rounded)
    {
        var frame = UiFactory.Image(canvas, "List", new Vector2(560, 640), Panel, rounded);
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = RectOffset.All(10);
        frame.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(560, 640), new Vector2(-40, -20));
        var picked = UiFactory.Label(frame.Transform, "Picked", new Vector2(520, 50), "Pick a row", 26, Ink, TextAnchor.MiddleLeft);
        picked.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(520, 50), new Vector2(0, -10));

        var list = UiFactory.VerticalList(frame.Transform, "Viewport", Vector2.Zero, new Color(0.85f, 0.87f, 0.92f), 6);
        list.RectTransform.Stretch().SizeDelta = new Vector2(-20, -80);
        // The viewport is 80 shorter than the frame. With a centred pivot, moving it down 30
        // splits that into 70 above, where the "Picked" line sits, and 10 below.
        list.RectTransform.AnchoredPosition = new Vector2(0, -30);
        var content = list.Content!;
        content.GetComponent<VerticalLayoutGroup>()!.Padding = RectOffset.All(8);

        for (var i = 1; i <= 30; i++)
        {
            var row = UiFactory.Image(content.Transform, $"Row{i}", new Vector2(0, 52), i % 2 == 0 ? Color.White : new Color(0.95f, 0.96f, 1f), rounded);
            row.Type = ImageType.Sliced;
            row.SliceBorder = RectOffset.All(10);
            var label = UiFactory.Label(row.Transform, "Label", Vector2.Zero, $"Row {i}", 24, Ink, TextAnchor.MiddleLeft);
            label.RectTransform.Stretch().SizeDelta = new Vector2(-40, 0);
            var pick = RoundButton(row.Transform, "Pick", new Vector2(96, 40), Accent, rounded);
            pick.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(96, 40), new Vector2(-8, 0));
            // A for loop has a single variable shared by all its closures, so a listener using i
            // directly would report row 31 for any click. This local is new on each pass and keeps
            // the row's own number.
            var name = $"Picked: row {i}";
            pick.OnClick.AddListener(() => picked.Value = name);
        }
    }

    /// <summary>
    /// Returns the dialog already hidden. OpenDialog depends on two things made here: the
    /// CanvasGroup on the root and the child named "Panel".
    /// </summary>
    private static GameObject BuildDialog(Transform canvas, Sprite rounded)
    {
        var root = RectTransform.Create("Dialog", canvas).Stretch();
        root.GameObject.AddComponent<CanvasGroup>();
        // Stretched over the whole canvas, this picture both darkens the controls and catches the
        // clicks meant for them.
        UiFactory.Image(root.Transform, "Dim", Vector2.Zero, new Color(0f, 0f, 0f, 0.6f)).RectTransform.Stretch();
        var panel = UiFactory.Image(root.Transform, "Panel", new Vector2(560, 300), Color.White, rounded);
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = RectOffset.All(10);
        var message = UiFactory.Label(panel.Transform, "Message", new Vector2(500, 170),
            "A dialog covers the screen: the controls under it get no clicks until it closes.\n对话框挡住下面的按钮。", 26, Ink);
        message.RectTransform.AnchoredPosition = new Vector2(0, 45);
        var close = RoundButton(panel.Transform, "Close", new Vector2(180, 60), Accent, rounded);
        close.RectTransform.AnchoredPosition = new Vector2(0, -95);
        // Closing only deactivates the object, so the same dialog is shown again next time.
        close.OnClick.AddListener(() => root.GameObject.SetActive(false));
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Resets transparency and scale before starting the animations, so a reopened dialog plays its
    /// entrance again instead of appearing at its finished state.
    /// </summary>
    private static void OpenDialog(GameObject dialog)
    {
        dialog.SetActive(true);
        var group = dialog.GetComponent<CanvasGroup>()!;
        group.Alpha = 0f;
        group.FadeTo(1f, 0.2f);
        // Looked up by name: renaming the panel in BuildDialog makes this null and the next line
        // throw.
        var panel = dialog.Transform.Find("Panel")!;
        panel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        panel.ScaleTo(1f, 0.3f);
    }

    /// <summary>Says whether the button is held: a hold-to-fire style button reads down and up.</summary>
    private sealed class HoldLabel : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public Text? Label { get; set; }

        public void OnPointerDown(PointerEventData e)
        {
            if (Label is not null) Label.Value = "Held!";
        }

        public void OnPointerUp(PointerEventData e)
        {
            // Puts back the caption given when the button was built, so the two strings must stay
            // the same.
            if (Label is not null) Label.Value = "Hold";
        }
    }

    /// <summary>Shows a fill amount as a percentage.</summary>
    private sealed class FillPercent : Behaviour
    {
        /// <summary>
        /// Holds 101 ready strings, "0%" to "100%", so that updating the text does not build a new
        /// string each frame.
        /// </summary>
        private static readonly string[] Texts = Enumerable.Range(0, 101).Select(p => $"{p}%").ToArray();

        public Image? Source { get; set; }

        protected override void Update()
        {
            if (Source is null || GetComponent<Text>() is not { } text) return;
            // The cast drops the fraction: 0.256 shows "25%", and "100%" appears only at a full 1.
            // The amount must stay within 0 to 1 to give a valid index.
            text.Value = Texts[(int)(Source.FillAmount * 100f)];
        }
    }
}
