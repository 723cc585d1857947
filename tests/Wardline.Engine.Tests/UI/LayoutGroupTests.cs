/*
 * Checks where layout groups and size fitters put and size their children, by comparing canvas
 * rectangles worked out by hand. Each test builds a container at the canvas centre or a known
 * offset, so its edges follow from its size: a box 600 high has its top at 300. Placement is
 * already done when the UiWorld constructor returns. Later changes are picked up by a Tick, or at
 * once by calling Rebuild.
 */
using Wardline.Engine.Rendering;
using System.Numerics;
using Wardline.Engine.UI;

namespace Wardline.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Gives edges in canvas units whatever the node's pivot, so children with different pivots can
    /// be compared directly.
    /// </summary>
    private static UiRect R(Node n) => UiRect.OnCanvas(n);

    [Fact]
    public void A_vertical_group_stacks_active_children_from_the_top()
    {
        Node box = null!;
        var world = new UiWorld((_, canvas) =>
        {
            box = Ui.Rect(canvas, "Box", new Vector2(400, 600));
            box.AddComponent(new VerticalLayoutGroup { Spacing = 10, Padding = new Padding(0, 0, 20, 0), ChildAlignment = Anchor.UpperCenter });
            Ui.Rect(box, "A", new Vector2(100, 100));
            Ui.Rect(box, "Hidden", new Vector2(100, 100)).SetActive(false);
            Ui.Rect(box, "B", new Vector2(200, 50), pivot: new Vector2(0, 0));
            var ignored = Ui.Rect(box, "Ignored", new Vector2(100, 100), new Vector2(7, 7));
            ignored.AddComponent(new LayoutElement { IgnoreLayout = true });
        });
        // The box top is 300 and the padding takes 20, so A spans y from 280 down to 180. After
        // the spacing of 10, B takes 170 to 120; the inactive child leaves no gap, and B's corner
        // pivot does not shift its rectangle.
        Assert.Equal(new UiRect(new Vector2(-50, 180), new Vector2(50, 280)), R(box.Find("A")!));
        Assert.Equal(new UiRect(new Vector2(-100, 120), new Vector2(100, 170)), R(box.Find("B")!));
        Assert.Equal(new Vector3(7, 7, 0), box.Find("Ignored")!.LocalPosition);

        // A child added at run time is placed in the next frame.
        Ui.Rect(box, "C", new Vector2(100, 40));
        world.Tick();
        // C follows B: 120 less the spacing of 10 is 110, less its height of 40 is 70.
        Assert.Equal(new UiRect(new Vector2(-50, 70), new Vector2(50, 110)), R(box.Find("C")!));
        box.Find("A")!.SetActive(false);
        world.Tick();
        // With A inactive, B moves up into the first slot below the padding.
        Assert.Equal(280f, R(box.Find("B")!).Max.Y, 3);
    }

    [Fact]
    public void A_horizontal_group_centres_its_block()
    {
        Node bar = null!;
        new UiWorld((_, canvas) =>
        {
            bar = Ui.Rect(canvas, "Bar", new Vector2(1000, 200), new Vector2(0, -400));
            bar.AddComponent(new HorizontalLayoutGroup { Spacing = 20, ChildAlignment = Anchor.MiddleCenter });
            for (int i = 0; i < 3; i++) Ui.Rect(bar, "M" + i, new Vector2(100, 100 + 20 * i));
        });
        // Three widths of 100 and two gaps of 20 make 340, so the block starts at x = -170.
        // Children keep their own heights and are centred on the bar's y of -400: M0 is 100 high
        // and M2 is 140.
        Assert.Equal(new UiRect(new Vector2(-170, -450), new Vector2(-70, -350)), R(bar.Find("M0")!));
        Assert.Equal(new UiRect(new Vector2(70, -470), new Vector2(170, -330)), R(bar.Find("M2")!));
    }

    [Fact]
    public void A_grid_fills_rows_of_the_column_count_and_sizes_cells()
    {
        Node grid = null!;
        GridLayoutGroup layout = null!;
        var world = new UiWorld((_, canvas) =>
        {
            grid = Ui.Rect(canvas, "Grid", new Vector2(1000, 800));
            layout = grid.AddComponent(new GridLayoutGroup
            {
                CellSize = new Vector2(100, 100),
                Spacing = new Vector2(10, 20),
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = 3,
                ChildAlignment = Anchor.UpperCenter,
            });
            for (int i = 0; i < 5; i++) Ui.Rect(grid, "C" + i, new Vector2(10, 10));
        });
        // Three columns 320 wide centred: x from -160; rows from the top (400).
        Assert.Equal(new UiRect(new Vector2(-160, 300), new Vector2(-60, 400)), R(grid.Find("C0")!));
        Assert.Equal(new UiRect(new Vector2(60, 300), new Vector2(160, 400)), R(grid.Find("C2")!));
        // C4 is the second cell of the second row: x starts at -160 + 110 = -50, and its top is
        // 400 - 100 - 20 = 280.
        Assert.Equal(new UiRect(new Vector2(-50, 180), new Vector2(50, 280)), R(grid.Find("C4")!));
        // The children were made 10 × 10; the grid overwrites their size with CellSize.
        Assert.Equal(new Vector2(100, 100), grid.Find("C4")!.Size);

        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = Anchor.UpperLeft;
        // Applies the changed settings at once, so no Tick is needed before the checks.
        layout.Rebuild();
        // Two rows: three columns, filled row by row.
        Assert.Equal(new Vector2(-500 + 220, 400), R(grid.Find("C2")!).Min with { Y = R(grid.Find("C2")!).Max.Y });
        Assert.Equal(new Vector2(-500 + 110, 280), R(grid.Find("C4")!).Min with { Y = R(grid.Find("C4")!).Max.Y });
    }

    [Fact]
    public void A_fitter_sizes_the_container_to_its_children_and_a_text_to_its_lines()
    {
        Node list = null!;
        Text label = null!;
        var world = new UiWorld((_, canvas) =>
        {
            // The pivot at the top edge keeps that edge at y = 0 while the fitter changes the
            // height, so the list grows downwards.
            list = Ui.Rect(canvas, "List", new Vector2(300, 10), pivot: new Vector2(0.5f, 1f));
            list.AddComponent(new VerticalLayoutGroup { Spacing = 5, Padding = Padding.All(10) });
            list.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
            Ui.Rect(list, "A", new Vector2(120, 50));
            label = Ui.Label(list, "Note", "한 줄\n두 줄", 40, new Vector2(200, 10));
            // A default fitter fits the height only, so the label keeps its width of 200.
            label.Node.AddComponent(new ContentSizeFitter());
        });
        float twoLines = 2 * ApproximateFontMetrics.Instance.LineHeight(40f);
        Assert.Equal(twoLines, label.Node.Size.Y, 3);
        // The width is the widest child plus padding, 200 + 20. The height uses the label's fitted
        // height, so the label has to be sized before the list that contains it.
        Assert.Equal(new Vector2(220, 10 + 50 + 5 + twoLines + 10), list.Size);
        Assert.Equal(0f, R(list).Max.Y, 3);
        label.Content = "한 줄";
        world.Tick();
        // Dropping one line must pass through two fitters, label then list, within a single Tick.
        Assert.Equal(10 + 50 + 5 + twoLines / 2 + 10, list.Size.Y, 3);
    }
}
