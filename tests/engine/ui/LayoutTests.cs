/*
 * Checks how rectangles are anchored, reparented and arranged, and when layouts run again. Each
 * test builds a tree through Show, which spawns a canvas and steps the host once, then changes
 * something or reads the result. Screen positions count from the bottom left. Layouts take up a
 * later change at the next Host.Step or Layout.Flush.
 */
namespace Quorvane.Engine.Tests;

public sealed class LayoutTests : UITest
{
    /// <summary>
    /// The canvas is 540 by 960 units and scales by the smaller of the two ratios: 1920 by 1920
    /// gives min(3.56, 2) = 2, and 270 by 960 gives min(0.5, 1) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(1920, 1920, 2)]
    [InlineData(270, 960, 0.5f)]
    public void AnchorsFollowTheWindow(int width, int height, float scale)
    {
        Show(UI.Node("Corner").Size(40, 20).At(Anchor.TopRight, -10, -10).As(out var corner));
        Screen.SetSize(width, height);
        Host.Step();

        Assert.Equal(new Rect(width - (50 * scale), height - (30 * scale), 40 * scale, 20 * scale), corner.Rect.ScreenBounds);
        Assert.Equal(new Vector3(width - (10 * scale), height - (10 * scale), 0), corner.Transform.Position);
    }

    [Fact]
    public void ReparentingKeepsThePlaceOnTheScreenOrTheAnchoredPosition()
    {
        Show(UI.Node("Other").At(Anchor.BottomLeft).As(out var other), UI.Node("A").Move(5, 5).As(out var a),
            UI.Node("B").Move(5, 5).As(out var b));
        a.Transform.SetParent(other.Transform);
        b.Transform.SetParent(other.Transform, keepWorldPose: false);

        // A stood at (275, 485) and Other's centre is at (50, 50), so keeping A's place takes an
        // offset of (225, 435). B keeps its offset of (5, 5) instead and lands at (55, 55).
        Assert.Equal(new Vector2(225, 435), a.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(55, 55), b.Rect.ScreenBounds.Center);
    }

    [Fact]
    public void ARowSharesItsSpareWidthAndClosesUpBehindAHiddenChild()
    {
        Show(UI.Row(10, UI.Node("A").Size(50).As(out var a), UI.Layer("B").As(out var b), UI.Node("C").Size(30)).Size(200, 60)
            .At(Anchor.BottomLeft));
        // B gets 200 - 50 - 30 - 2 * 10 = 100. Without A one gap goes as well, which leaves 200 -
        // 30 - 10 = 160.
        Assert.Equal(new Rect(60, 0, 100, 60), b.Rect.ScreenBounds);

        a.SetActive(false);
        Host.Step();
        Assert.Equal(new Rect(0, 0, 160, 60), b.Rect.ScreenBounds);
    }

    [Fact]
    public void NestedFittersGrowWithAWrappedTextInOneFlush()
    {
        var text = UI.Label("one", 20, Color.Black).Wrapped().As(out Label label);
        Show(UI.Column(0, UI.Column(0, text), UI.Node("Foot").Size(10)).Width(100).Fit(Axes.Height).Padding(5).As(out var column));
        // The 20 is Foot's 10 plus the padding of 5 above and below.
        Assert.Equal(25 + 20, column.Rect.Height);

        label.Text = "aaaaaa bbbbbb cccccc";
        Layout.Flush();
        Assert.Equal(74 + 20, column.Rect.Height);
        Assert.False(label.Overflows);
    }

    [Fact]
    public void AGridWrapsAndCentresItsLastRow()
    {
        List<SceneObject> cells = [.. Enumerable.Range(0, 3).Select(i => UI.Node($"Cell {i}"))];
        Show(UI.Grid(2, new Vector2(40, 30), 10, cells).Width(90).Fit(Axes.Height).At(Anchor.BottomLeft));

        // Two rows and a gap make 70, so the first row starts at 40; the lone third cell is
        // centred at (90 - 40) / 2 = 25.
        Assert.Equal([new(0, 40), new(50, 40), new Vector2(25, 0)], cells.Select(cell => cell.Rect.ScreenBounds.Min));
    }

    [Fact]
    public void OnlyTheLayoutWhoseRectangleOrChildrenChangedRunsAgain()
    {
        List<string> runs = [];
        Show(
            UI.Node("A", new Counting("a", runs), UI.Node("A1").As(out var a1)),
            UI.Node("B", new Counting("b", runs), UI.Node("B1")).As(out var b));
        Host.Step();
        runs.Clear();

        a1.Rect.AnchoredPosition = new Vector2(3, 3);
        Host.Step();
        Assert.Empty(runs);

        a1.Rect.Size = new Vector2(10, 10);
        b.Transform.GetChild(0).Object.SetActive(false);
        // Two frames, so that a layout which ran again without a new change would show up as a
        // repeated name.
        Host.Step(2);
        Assert.Equal(["a", "b"], runs);
    }

    [Fact]
    public void AScreenAtRestAllocatesNothing()
    {
        Show(UI.Scroll("List", UI.Column(4, Enumerable.Range(0, 30).Select(i =>
            UI.Button($"Row {i}", null, UI.Shape(Color.White, 8), UI.Label($"<b>Row</b> {i}", 20, Color.Black)).Height(50)))));
        Point(new Vector2(270, 480), down: false);
        // Warms up first: what is allocated once, on first use, must not enter the measured run.
        Frames();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static void Frames()
        {
            for (int i = 0; i < 10; i++)
            {
                UISystem.BeginFrame();
                UISystem.EndFrame();
                UISystem.BuildDrawList();
            }
        }
    }

    private sealed class Counting(string name, List<string> runs) : Layout
    {
        protected override void Arrange() => runs.Add(name);
    }
}
