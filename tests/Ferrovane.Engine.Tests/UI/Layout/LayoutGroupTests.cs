/*
 * Checks where the layout groups and the content size fitter put their children, and when a layout
 * is worked out again. The placement tests go through Run, which builds a panel, lets the test add
 * a group and adjust the children, runs one frame and returns screen rectangles for AssertRects to
 * compare. The panel's top edge is at y 300 and its right edge at x 500, and y runs up, so rows
 * further down have smaller y values.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI.Layout;

public class LayoutGroupTests
{
    // A 400×200 panel at (100, 100) with three 50×30 children; results are the children's screen rectangles.
    private static List<Rect> Run(Func<RectTransform, LayoutGroup> addGroup, int childCount = 3, Action<RectTransform, int>? child = null)
    {
        using var ui = new UiFixture();
        var panel = ui.Node("Panel", 100f, 100f, 400f, 200f);
        addGroup(panel);
        var children = new List<RectTransform>();
        for (var i = 0; i < childCount; i++)
        {
            var c = UiObject.Create("Child" + i, panel);
            c.sizeDelta = new Vector2(50f, 30f);
            // The hook runs before the frame, so layout elements added here already count in the
            // first layout.
            child?.Invoke(c, i);
            children.Add(c);
        }
        ui.Host.Frame();
        // The rectangles are copied into a list while the fixture is still alive; a lazy query
        // would read them after its disposal.
        return children.Select(c => c.ScreenRect).ToList();
    }

    [Fact]
    public void A_child_taller_than_its_row_keeps_its_minimum_instead_of_failing()
    {
        var rects = Run(panel =>
        {
            var g = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
            g.childControlHeight = true;
            return g;
        }, childCount: 1, child: (c, _) =>
        {
            var e = c.GameObject.AddComponent<LayoutElement>();
            // The minimum of 260 is more than the panel's 200, so the range between minimum and
            // available height is empty. The minimum has to win.
            e.minHeight = 260f;
            e.flexibleHeight = 1f;
        });
        Assert.Equal(260f, rects[0].Height, 3);
    }

    /// <summary>
    /// Top-aligned rows start at 300 less the padding and the height: 300 - 5 - 30 = 265. Centred,
    /// the three children take 150 of 400, which leaves 125 on each side and a first x of 225. With
    /// one flexible child the spare 250 goes to it, making it 50 + 250 = 300 wide.
    /// </summary>
    public static TheoryData<string, Rect[]> HorizontalCases => new()
    {
        { "fixed sizes, spacing 10, padding 5, upper left", [new(105, 265, 50, 30), new(165, 265, 50, 30), new(225, 265, 50, 30)] },
        { "controlled and expanded", [new(100, 100, 400f / 3f, 200), new(100 + 400f / 3f, 100, 400f / 3f, 200), new(100 + 800f / 3f, 100, 400f / 3f, 200)] },
        { "middle centre alignment", [new(225, 185, 50, 30), new(275, 185, 50, 30), new(325, 185, 50, 30)] },
        { "a flexible child takes the rest", [new(100, 270, 50, 30), new(150, 270, 300, 30), new(450, 270, 50, 30)] },
    };

    [Theory]
    [MemberData(nameof(HorizontalCases))]
    public void Horizontal_layout_places_children_in_a_row(string name, Rect[] expected)
    {
        var result = Run(panel =>
        {
            var g = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
            switch (name)
            {
                case "fixed sizes, spacing 10, padding 5, upper left":
                    g.childControlWidth = g.childControlHeight = false;
                    g.childForceExpandWidth = g.childForceExpandHeight = false;
                    g.spacing = 10f;
                    g.padding = new RectOffset(5, 5, 5, 5);
                    break;
                // Nothing is set here, so this case also pins the group's defaults: it controls
                // the children's sizes and stretches them to fill the panel.
                case "controlled and expanded":
                    break;
                case "middle centre alignment":
                    g.childControlWidth = g.childControlHeight = false;
                    g.childForceExpandWidth = g.childForceExpandHeight = false;
                    g.childAlignment = TextAnchor.MiddleCenter;
                    break;
                // A new case name lands here too, but gets no layout elements, because the child
                // hook below compares the name itself.
                default:
                    g.childForceExpandWidth = false;
                    g.childForceExpandHeight = false;
                    break;
            }
            return g;
        }, child: name == "a flexible child takes the rest"
            ? (c, i) =>
            {
                var e = c.GameObject.AddComponent<LayoutElement>();
                e.preferredWidth = 50f;
                e.preferredHeight = 30f;
                if (i == 1) e.flexibleWidth = 1f;
            }
        : null);
        AssertRects(expected, result);
    }

    [Fact]
    public void Vertical_layout_stacks_children_from_the_top_with_spacing()
    {
        var result = Run(panel =>
        {
            var g = panel.GameObject.AddComponent<VerticalLayoutGroup>();
            g.childControlHeight = false;
            g.childForceExpandHeight = false;
            g.childControlWidth = true;
            g.childForceExpandWidth = true;
            g.spacing = 4f;
            g.padding = new RectOffset(10, 10, 10, 0);
            return g;
        });
        // The width is 400 less 10 on either side. The first row is at 300 - 10 - 30 = 260, and
        // each later one is 30 + 4 lower.
        AssertRects([new(110, 260, 380, 30), new(110, 226, 380, 30), new(110, 192, 380, 30)], result);
    }

    /// <summary>
    /// The arguments are the constraint, its count, the number of children and the expected cells.
    /// Cells repeat every 70 across and 50 down from (100, 260). In the flexible case five cells
    /// take 5 × 60 + 4 × 10 = 340 of the 400 width and a sixth would need 410, so it starts a new
    /// row.
    /// </summary>
    public static TheoryData<GridConstraint, int, int, Rect[]> GridCases => new()
    {
        // cells 60×40, spacing 10; five children
        { GridConstraint.FixedColumnCount, 2, 5, [new(100, 260, 60, 40), new(170, 260, 60, 40), new(100, 210, 60, 40), new(170, 210, 60, 40), new(100, 160, 60, 40)] },
        { GridConstraint.FixedRowCount, 1, 3, [new(100, 260, 60, 40), new(170, 260, 60, 40), new(240, 260, 60, 40)] },
        { GridConstraint.Flexible, 0, 6, [new(100, 260, 60, 40), new(170, 260, 60, 40), new(240, 260, 60, 40), new(310, 260, 60, 40), new(380, 260, 60, 40), new(100, 210, 60, 40)] },
        // A column count of 0 is read as one column, not a division by zero.
        { GridConstraint.FixedColumnCount, 0, 2, [new(100, 260, 60, 40), new(100, 210, 60, 40)] },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void Grid_layout_fills_cells_row_by_row(GridConstraint constraint, int count, int children, Rect[] expected)
    {
        var result = Run(panel =>
        {
            var g = panel.GameObject.AddComponent<GridLayoutGroup>();
            g.cellSize = new Vector2(60f, 40f);
            g.spacing = new Vector2(10f, 10f);
            g.constraint = constraint;
            g.constraintCount = count;
            return g;
        }, children);
        AssertRects(expected, result);
    }

    [Fact]
    public void A_content_size_fitter_grows_a_panel_to_its_layout()
    {
        using var ui = new UiFixture();
        var panel = ui.Node("Panel", 0f, 0f, 100f, 10f);
        var g = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        g.spacing = 5f;
        g.padding = new RectOffset(0, 0, 10, 10);
        panel.GameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 4; i++)
        {
            var c = UiObject.Create("Row", panel);
            c.GameObject.AddComponent<LayoutElement>().preferredHeight = 20f;
        }
        ui.Host.Frame();
        // Four rows, the three gaps between them and 10 of padding at top and bottom make 115,
        // from a panel that began 10 high.
        Assert.Equal(4 * 20f + 3 * 5f + 20f, panel.rect.Height);
    }

    [Fact]
    public void A_steady_layout_does_no_work_and_a_change_lays_out_again()
    {
        using var ui = new UiFixture();
        var panel = ui.Node("Panel", 0f, 0f, 300f, 100f);
        panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        var a = UiObject.Create("A", panel);
        var b = UiObject.Create("B", panel);
        // The frame and the first list settle the layout, so that the version read next can change
        // only if the second list does needless work.
        ui.Host.Frame();
        var list = new ScreenDrawList();
        ((IScreenLayer)ui.Canvas).BuildDrawList(list, 1280, 720);
        var version = a.Version;
        ((IScreenLayer)ui.Canvas).BuildDrawList(list, 1280, 720);
        Assert.Equal(version, a.Version);
        // No frame runs after this, so building the list has to notice the change itself. The
        // remaining child then takes the full 300 instead of sharing it.
        b.GameObject.SetActive(false);
        ((IScreenLayer)ui.Canvas).BuildDrawList(list, 1280, 720);
        Assert.Equal(300f, a.rect.Width);
    }

    private static void AssertRects(Rect[] expected, List<Rect> actual)
    {
        // Comparing the counts first makes a missing child fail with a clear message rather than
        // an index error.
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Near(expected[i], actual[i]), "child " + i + ": expected " + expected[i] + ", got " + actual[i]);
        }
    }

    /// <summary>
    /// The tolerance is needed for widths such as 400 / 3, which floats cannot hold exactly.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;
}
