/*
 * Checks where layout groups put their children and what sizes they give them. Each test builds a
 * group with children, steps so that layout runs, then compares child sizes and offsets. Offsets
 * are measured on screen from the group's top-left corner, which makes them independent of where
 * the group sits. The expected numbers follow from padding, spacing and child sizes.
 */
using System.Numerics;
using Engine.Typography;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    private readonly UiTestHost _ui = new();

    /// <summary>Top-left of a child from its group's top-left corner, y down.</summary>
    private static Vector2 Offset(RectTransform child, RectTransform group)
    {
        var c = child.LocalToScreen(new Vector2(child.Rect.X, child.Rect.YMax));
        var g = group.LocalToScreen(new Vector2(group.Rect.X, group.Rect.YMax));
        return c - g;
    }

    /// <summary>
    /// Leaves size control off, so children keep their own sizes and only their positions change.
    /// The caller must step before reading them.
    /// </summary>
    private (RectTransform Group, RectTransform[] Children) Column(TextAnchor alignment)
    {
        var group = _ui.Add("column", new Vector2(300, 400));
        var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 20, 20);
        layout.Spacing = 5;
        layout.ChildAlignment = alignment;
        var children = new[] { new Vector2(100, 50), new Vector2(200, 60), new Vector2(50, 40) }
            .Select((size, i) => _ui.Add($"c{i}", size, parent: group.Transform)).ToArray();
        return (group, children);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10, 20, 10, 75, 10, 140)]
    [InlineData(TextAnchor.MiddleCenter, 100, 120, 50, 175, 125, 240)]
    [InlineData(TextAnchor.LowerRight, 190, 220, 90, 275, 240, 340)]
    public void A_column_stacks_its_children_with_padding_and_spacing_in_its_alignment(TextAnchor alignment,
        float x0, float y0, float x1, float y1, float x2, float y2)
    {
        // The stack is 50 + 60 + 40 plus two gaps of 5, so 160 high. Upper starts at the padding,
        // 20, and the next child at 20 + 50 + 5 = 75. Middle starts at 20 + (360 - 160) / 2 = 120,
        // lower at 400 - 20 - 160 = 220. Each child is aligned sideways by its own width:
        // right-aligned, the first starts at 300 - 10 - 100 = 190.
        var (group, children) = Column(alignment);
        _ui.Step();
        Assert.Equal(new Vector2(x0, y0), Offset(children[0], group));
        Assert.Equal(new Vector2(x1, y1), Offset(children[1], group));
        Assert.Equal(new Vector2(x2, y2), Offset(children[2], group));
        Assert.Equal(new Vector2(200, 60), children[1].Rect.Size);
    }

    [Fact]
    public void A_row_that_controls_and_expands_widths_shares_the_space_and_keeps_sized_elements()
    {
        var group = _ui.Add("row", new Vector2(320, 80));
        var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        var a = _ui.Add("a", new Vector2(10, 10), parent: group.Transform);
        var b = _ui.Add("b", new Vector2(10, 10), parent: group.Transform);
        var fixedWidth = _ui.Add("c", new Vector2(10, 10), parent: group.Transform);
        fixedWidth.GameObject.AddComponent<LayoutElement>().PreferredWidth = 60;
        // Two gaps leave 320 - 20 = 300 units. The plain children count as 0 preferred width,
        // whatever their size was, and the third as 60. The remaining 240 is split evenly, 80
        // each, which gives 80, 80 and 140. The third starts at 80 + 10 + 80 + 10 = 180.
        _ui.Step(3);
        Assert.Equal(new Vector2(80, 80), a.Rect.Size);
        Assert.Equal(new Vector2(80, 80), b.Rect.Size);
        Assert.Equal(new Vector2(140, 80), fixedWidth.Rect.Size);
        Assert.Equal(new Vector2(180, 0), Offset(fixedWidth, group));
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_and_a_fitted_column_grows_with_its_texts()
    {
        var grid = _ui.Add("grid", new Vector2(300, 300));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 5);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        var cells = Enumerable.Range(0, 5).Select(i => _ui.Add($"cell{i}", new Vector2(1, 1), parent: grid.Transform)).ToArray();

        // Starts just 10 high, so the final height must come from the fitter.
        var column = _ui.Add("texts", new Vector2(200, 10), new Vector2(-500, 0));
        var stack = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // Width has to be set from the column first: a text's wrapping, and so its preferred
        // height, depends on it.
        stack.ChildControlWidth = stack.ChildControlHeight = stack.ChildForceExpandWidth = true;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var texts = new[] { "one line", "a longer line that has to wrap over more than one line" }.Select(s =>
        {
            var text = _ui.Add<Engine.UI.Text>("t", Vector2.Zero, parent: column.Transform);
            text.Value = s;
            text.FontSize = 20;
            return text;
        }).ToArray();
        _ui.Step(2);

        Assert.Equal(new Vector2(110, 0), Offset(cells[1], grid));
        // Cell 4 opens the third row of two columns: 2 x (50 + 5) = 110 down.
        Assert.Equal(new Vector2(0, 110), Offset(cells[4], grid));
        Assert.Equal(new Vector2(100, 50), cells[4].Rect.Size);
        Assert.True(texts[1].Layout.LineCount > 1);
        // No padding or spacing is set on this column, so its height is just the sum of the text
        // heights.
        var expected = texts[0].Layout.Size.Y + texts[1].Layout.Size.Y;
        Assert.Equal(expected, column.Rect.Height, 2);
        Assert.Equal(200f, texts[1].RectTransform.Rect.Width);
    }
}
