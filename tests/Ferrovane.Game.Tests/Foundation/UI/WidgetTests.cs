/*
 * Places UI components in a small hand-built tree and compares the resulting sizes, positions and
 * texts with worked numbers. Layout components do their work while frames run, so the layout tests
 * run two frames before reading a result, and again after a resize. The cell width formula, the
 * capitals text and the rectangle helpers are checked directly, with no frame in between. The last
 * test wires a dialog opener to a dialog and an optional validator.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.UI;
using Ferrovane.Game.Foundation.Util;
using Quorvel;

namespace Ferrovane.Game.Tests.GameFoundation.UI;

/// <summary>The layout components, the capitals text, the rectangle helpers and the scene-configured dialog.</summary>
public sealed class WidgetTests
{
    private static RectTransform Canvas()
    {
        var root = UiObject.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Anchors and pivot share the parent's lower left corner, so sizeDelta is the size itself and
    /// positions count from that corner.
    /// </summary>
    private static RectTransform Node(string name, Transform parent, Vector2 size)
    {
        var rt = UiObject.Create(name, parent);
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Padding and gaps come off first, the rest is shared and rounded down, and one unit is held
    /// back: 500 - 5 - 5 - 2 * 10 = 470, a third is 156.67, and 156 - 1 = 155. A column count of 0
    /// or -2 works as 1, which leaves no gap to take off: 500 - 1 = 499.
    /// </summary>
    [Theory]
    [InlineData(500f, 3, 10f, 0, 0, 159f)]
    [InlineData(500f, 3, 10f, 5, 5, 155f)]
    [InlineData(101f, 2, 0f, 0, 0, 49f)]
    [InlineData(500f, 1, 10f, 0, 0, 499f)]
    [InlineData(500f, 0, 10f, 0, 0, 499f)]
    [InlineData(500f, -2, 10f, 0, 0, 499f)]
    public void Dynamic_grid_cell_width_shares_the_width_among_columns(float width, int columns, float spacing, int left, int right, float expected) =>
        Assert.Equal(expected, DynamicGridColumns.CellWidth(width, columns, spacing, left, right));

    [Fact]
    public void Dynamic_grid_follows_its_rectangle_when_it_resizes()
    {
        using var fixture = new FoundationFixture();
        var canvas = Canvas();
        var rt = Node("Grid", canvas, new Vector2(500f, 200f));
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.spacing = new Vector2(10f, 10f);
        grid.cellSize = new Vector2(10f, 40f);
        rt.GameObject.AddComponent<DynamicGridColumns>();
        fixture.Host.RunFrames(2);
        Assert.Equal(new Vector2(159f, 40f), grid.cellSize);

        rt.sizeDelta = new Vector2(320f, 200f);
        fixture.Host.RunFrames(2);
        // (320 - 2 * 10) / 3 - 1 = 99; the height stays at the 40 set above.
        Assert.Equal(new Vector2(99f, 40f), grid.cellSize);
    }

    /// <summary>
    /// Here one spacing comes off each share: 400 / 4 - 5 = 95 for columns, 110 / 2 - 5 = 50 for
    /// rows. The constraint picks the side that is computed and the other keeps its set size, while
    /// Flexible keeps both. A count of 0 works as 1: 400 - 5 = 395.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 4, 95f, 30f)]
    [InlineData(GridConstraint.FixedRowCount, 2, 50f, 50f)]
    [InlineData(GridConstraint.FixedColumnCount, 0, 395f, 30f)]
    [InlineData(GridConstraint.Flexible, 3, 50f, 30f)]
    public void Auto_cell_grid_sizes_its_cells_and_children_once_it_starts(GridConstraint constraint, int count, float width, float height)
    {
        using var fixture = new FoundationFixture();
        var canvas = Canvas();
        var rt = Node("Grid", canvas, new Vector2(400f, 110f));
        var grid = rt.GameObject.AddComponent<GridLayoutAutoCellSize>();
        grid.constraint = constraint;
        grid.constraintCount = count;
        grid.spacing = new Vector2(5f, 5f);
        grid.cellSize = new Vector2(50f, 30f);
        var child = Node("Cell", rt, new Vector2(1f, 1f));
        fixture.Host.RunFrames(2);
        Assert.Equal(new Vector2(width, height), grid.cellSize);
        Assert.Equal(new Vector2(width, height), child.GetSize());
    }

    /// <summary>
    /// The row is 300 wide. When one child asks for 100, the other two share 200; with no wishes
    /// and two gaps of 15, the remaining 270 gives 90 each. A preferred width of 0 counts as no
    /// wish, so both children get 150.
    /// </summary>
    public static TheoryData<float[], float, float[]> RowCases => new()
    {
        // Preferred widths per child (-1: no layout element), spacing, the widths placed.
        { [100f, -1f, -1f], 0f, [100f, 100f, 100f] },
        { [-1f, -1f, -1f], 15f, [90f, 90f, 90f] },
        { [120f, 180f], 0f, [120f, 180f] },
        { [0f, -1f], 0f, [150f, 150f] },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void Stretched_row_keeps_preferred_widths_and_shares_the_rest(float[] preferred, float spacing, float[] widths)
    {
        using var fixture = new FoundationFixture();
        var canvas = Canvas();
        var rt = Node("Row", canvas, new Vector2(300f, 40f));
        var row = rt.GameObject.AddComponent<StretchedHorizontalLayoutGroup>();
        row.spacing = spacing;
        var children = new List<RectTransform>();
        foreach (var p in preferred)
        {
            var child = Node("Child", rt, new Vector2(10f, 10f));
            if (p >= 0f) child.GameObject.AddComponent<LayoutElement>().preferredWidth = p;
            children.Add(child);
        }
        fixture.Host.RunFrames(2);
        // Children must follow one another from the left edge: with widths of 90 and a spacing of
        // 15 they start at 0, 105 and 210.
        var x = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var r = children[i].ScreenRect;
            Assert.Equal(widths[i], r.Width, 3);
            Assert.Equal(x, r.XMin, 3);
            x += widths[i] + spacing;
        }
    }

    [Theory]
    [InlineData("Station ahead", false, "Station ahead")]
    [InlineData("Station ahead", true, "STATION AHEAD")]
    [InlineData("", true, "")]
    public void UIText_shows_capitals_without_changing_what_it_stores(string stored, bool upper, string shown)
    {
        using var fixture = new FoundationFixture();
        var text = UiObject.Create("Text").GameObject.AddComponent<UIText>();
        text.text = stored;
        text.upperCase = upper;
        Assert.Equal(shown, text.text);
        // Switching capitals off must bring back the stored text, which shows that the setting
        // changes what is read and not what is kept.
        text.upperCase = false;
        Assert.Equal(stored, text.text);
    }

    [Fact]
    public void UIText_measures_the_capitals_it_shows()
    {
        using var fixture = new FoundationFixture();
        var text = UiObject.Create("Text").GameObject.AddComponent<UIText>();
        text.text = "wagon";
        // Read before the switch, so that a width kept from the small letters could show up in the
        // comparison.
        var plain = text.preferredWidth;
        text.upperCase = true;
        var reference = UiObject.Create("Reference").GameObject.AddComponent<Text>();
        reference.text = "WAGON";
        Assert.Equal(reference.preferredWidth, text.preferredWidth);
        Assert.NotEqual(0f, plain);
    }

    /// <summary>
    /// The box first covers 0 to 100 by 0 to 50, and its pivot point stays put while the size
    /// changes. With a centre pivot at (50, 25), a size of 200 by 100 puts the lower left corner at
    /// (50 - 100, 25 - 50) = (-50, -25).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 200f, 100f, -50f, -25f)]
    [InlineData(0f, 0f, 200f, 100f, 0f, 0f)]
    [InlineData(1f, 1f, 50f, 20f, 50f, 30f)]
    public void SetSize_grows_around_the_pivot(float pivotX, float pivotY, float w, float h, float minX, float minY)
    {
        using var fixture = new FoundationFixture();
        var canvas = Canvas();
        var rt = Node("Box", canvas, new Vector2(100f, 50f));
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.anchoredPosition = new Vector2(100f * pivotX, 50f * pivotY);
        rt.SetSize(new Vector2(w, h));
        Assert.Equal(new Vector2(w, h), rt.GetSize());
        Assert.Equal(new Vector2(minX, minY), rt.offsetMin);
        rt.SetWidth(30f);
        rt.SetHeight(40f);
        Assert.Equal(30f, rt.GetWidth());
        Assert.Equal(40f, rt.GetHeight());
    }

    private sealed class FixedValidator : Behaviour, IValidator
    {
        public bool answer;
        public bool Validate() => answer;
    }

    /// <summary>
    /// True from a validator is an objection and keeps the window closed; false lets it open. Null
    /// stands for an opener without a conditionsObject.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Scene_dialog_fills_the_dialog_and_shows_it_unless_a_validator_objects(bool? validatorAnswer, bool shown)
    {
        using var fixture = new FoundationFixture();
        var root = UiObject.Create("Dialog");
        var dialog = root.GameObject.AddComponent<ModalWindow>();
        dialog.windowContainer = UiObject.Create("Window", root);
        dialog.buttonsContainer = UiObject.Create("Buttons", dialog.windowContainer);
        dialog.header = UiObject.Create<Text>("Header", UiObject.Create("HeaderFrame", dialog.windowContainer), default, default, default);
        var template = UiObject.Create("Template");
        template.GameObject.AddComponent<ModalWindowButton>();
        var opener = UiObject.Create("Opener").GameObject.AddComponent<ModalWindowUI>();
        opener.headerText = "Detach the wagon?";
        opener.buttons.Add(new ModalWindowUI.ButtonData { buttonID = "ok", buttonPrefab = template, buttonLabel = "OK" });
        opener.buttons.Add(new ModalWindowUI.ButtonData { buttonID = "cancel", buttonPrefab = template, buttonLabel = "Cancel" });
        if (validatorAnswer is { } answer)
        {
            opener.conditionsObject = new GameObject("Conditions");
            var child = new GameObject("Check");
            // The validator sits on a child, so the opener has to search below conditionsObject.
            child.Transform.SetParent(opener.conditionsObject.Transform);
            child.AddComponent<FixedValidator>().answer = answer;
        }
        fixture.Host.Frame();
        // Hidden first, so that an active window afterwards is the work of ShwoWindow.
        dialog.Hide();

        opener.ShwoWindow();

        Assert.Equal(shown, dialog.windowContainer.GameObject.ActiveSelf);
        // The header and buttons are filled in even when the validator keeps the window closed.
        Assert.Equal("Detach the wagon?", dialog.header.text);
        Assert.NotNull(dialog.GetButtonById("ok"));
        Assert.NotNull(dialog.GetButtonById("cancel"));
    }
}
