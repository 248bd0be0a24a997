/*
 * Tries the scrolling lists in a small view: one of single rows, a grid, and one that mixes
 * templates. Each test adds a list component to the shared view, gives it setup or load actions,
 * fills it with Init and checks which rows exist after some steps. Load stands for slow content
 * and notes a row's text in _loaded only when it finishes, so that list tells both which loads
 * ended and in what order.
 */
namespace Quorvane.Game.Tests;

public sealed class GenericListTests : LobbyTest
{
    private readonly ScrollView _view;
    private readonly List<string> _loaded = [];

    /// <summary>
    /// With rows 100 high, a view 250 high shows two whole rows and half of a third, so three are
    /// in view when the first starts at the top.
    /// </summary>
    public GenericListTests() => Show(UI.Scroll("List", UI.Node("Content")).Size(300, 250).As(out _view));

    /// <summary>
    /// Even and Odd have the values 0 and 1, so a number modulo 2 can be cast to its kind. Unknown
    /// is never registered.
    /// </summary>
    private enum Kind
    {
        Even,
        Odd,
        Unknown,
    }

    [Fact]
    public void OnlyRowsInViewAreLoadedAndALoadThatIsCutOffIsMadeUpFor()
    {
        var list = _view.Object.Add(new GenericScrollListAdapter<int, Label>(_view, () => Kit.Text(""), 100)
        {
            SetupAction = (number, row) => row.Text = $"{number}",
            LoadAction = (_, row) => Load(row),
        });
        list.Init([.. Enumerable.Range(0, 100)]);
        list.ScrollTo(50);
        // A load takes 0.5 s, so at 0.3 s the three rows in view are still loading when the view
        // is switched off, which stops them.
        Host.StepSeconds(0.3);
        _view.Object.SetActive(false);
        _view.Object.SetActive(true);
        Host.StepSeconds(3);

        // Each row in view is loaded once after the restart. Rows 0 to 2, which were in view
        // before the scroll, are not loaded at all.
        Assert.Equal(["50", "51", "52"], _loaded);
    }

    [Fact]
    public void AGridLaysOutInsertsRemovesAndLoadsItsCells()
    {
        var grid = _view.Object.Add(new GenericGridViewComponent<Label, string>(_view, () => Kit.Text(""), 100, columns: 2)
        {
            SetupItemAction = (cell, text) => cell.Text = text,
            LoadAction = Load,
        });
        grid.Init(["a", "b", "c"]);
        // The cells become a, x, y, b, c; removing two from index 2 takes out y and b and leaves
        // a, x, c.
        grid.AddItemsAt(1, ["x", "y"]);
        grid.RemoveItemsFrom(2, 2);
        Host.StepSeconds(3);

        Assert.Equal(["a", "x", "c"], _loaded);
        var cells = grid.VisibleRows.Select(cell => cell.Root.ScreenBounds.Center).ToList();
        // The second cell is to the right of the first at the same height, and the third starts a
        // new line under the first. A smaller Y is lower down.
        Assert.True(cells[1].X > cells[0].X && cells[1].Y == cells[0].Y && cells[2].X == cells[0].X && cells[2].Y < cells[0].Y);
    }

    [Fact]
    public void RowsOfSeveralTemplatesReuseTheirInstances()
    {
        var list = _view.Object.Add(new GenericScrollList_MultiPrefab<int, Kind>(_view, 100));
        list.RegisterPrefab(Kind.Even, new Template(() => Kit.Text("even")));
        list.RegisterPrefab(Kind.Odd, new Template(() => Kit.Text("odd")));
        list.SetupAction = (number, row) => list.Instantiate((Kind)(number % 2), row);
        list.Init([.. Enumerable.Range(0, 100)]);
        // Going one row at a time makes rows leave and enter again and again, so a list that
        // failed to reuse them would pile up labels.
        for (int index = 1; index <= 41; index++)
        {
            list.ScrollTo(index);
        }

        Assert.Equal(["odd", "even", "odd"], list.VisibleRows.Select(row => row.Root.Object.GetAllInChildren<Label>().Single().Text));
        // Three neighbouring rows need at most two of either kind, so two of each are enough for
        // any position. Inactive labels are counted because spare instances are kept switched off.
        Assert.Equal(4, _view.Object.GetAllInChildren<Label>(includeInactive: true).Count);
        // A kind without a template gives null instead of throwing.
        Assert.Null(list.Instantiate(Kind.Unknown, list.VisibleRows[0].Root));
    }

    [Fact]
    public void ARowWithASizeFitterTakesTheHeightOfItsContent()
    {
        var list = _view.Object.Add(new GenericScrollListAdapter<int, RectTransform>(
            _view, () => UI.Column(0, UI.Node("Body")).Fit(Axes.Height), 100)
        {
            SetupAction = (height, row) => row.GetChild(0).Object.Height(height),
        });
        // The heights add up to 160, less than the view's 250, so all three rows are visible and
        // can be measured. The 100 passed above must give way to the measured heights.
        list.Init([30, 80, 50]);
        Host.Step(2);

        Assert.Equal([30, 80, 50], list.VisibleRows.Select(row => row.Root.Height));
    }

    private IEnumerator Load(Label row)
    {
        yield return Wait.Seconds(0.5f);
        _loaded.Add(row.Text);
    }
}
