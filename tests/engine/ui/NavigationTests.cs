/*
 * Checks how events move a navigation graph between views, and how popups stack, block and close.
 * ShowGraph builds a Home and a Shop node with a view for each, plus a banner that belongs to
 * neither, and lets them settle; popups come from factories registered by name. Listeners write
 * into the shared _heard list, whose order is what several tests compare. Shows and hides take
 * time, so the tests step the host before they read the final state.
 */
namespace Quorvane.Engine.Tests;

public sealed class NavigationTests : UITest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _heard = [];

    [Fact]
    public void AnEventActivatesItsViewAtOnceAndTheShowHookWaitsForTheFramesEnd()
    {
        var graph = ShowGraph(out var home, out var shop, out _);
        UIEvents.Send("Unknown");
        UIEvents.Send("ToShop");
        Assert.True(shop.Object.ActiveInHierarchy);
        // The hide hook has run inside Send, but the show hook has not, although Shop is already
        // active. An event that no node knows changes nothing.
        Assert.Equal(["Home hide"], _heard);

        Host.StepSeconds(1);
        Assert.Equal(["Home hide", "Shop show", "Home hidden", "Shop shown"], _heard);
        Assert.False(home.Object.ActiveSelf);
        Assert.Equal("Shop", graph.Current?.Name);
    }

    [Fact]
    public void AnEventSentDuringAMoveWaitsItsTurnAndAJumpClosesStrayViews()
    {
        var graph = ShowGraph(out var home, out var shop, out var banner);
        banner.Show();
        // Sent while the graph is still leaving Home, which has no way out by this event. Because
        // it waits until the move is done, it is taken at Shop and leads back to Home.
        home.HideStarted += () => UIEvents.Send("ToHome");
        UIEvents.Send("ToShop");
        Host.StepSeconds(1);

        Assert.Equal("Home", graph.Current?.Name);
        // The banner was shown by hand, outside the graph; it goes because the Home node closes
        // the "Match" category.
        Assert.Equal([true, false, false], new[] { home, shop, banner }.Select(view => view.Object.ActiveSelf));
    }

    [Fact]
    public void AFailingListenerKeepsNoOtherFromItsTurn()
    {
        ShowGraph(out _, out var shop, out _);
        // The failing listeners are added before those that must still be heard, or the test would
        // prove nothing about the ones behind them.
        UIView.AnyShowStarted += Fail;
        UIView.AnyShowStarted += Note;
        shop.ShowStarted += () => throw new FormatException();
        shop.ShowStarted += () => _heard.Add("shop refreshed");
        shop.VisibilityChanged += _ => throw new FormatException();
        UIEvents.Send("ToShop");
        Host.StepSeconds(1);
        // The event is static and outlives this test, so both handlers are removed before any
        // assertion can throw.
        UIView.AnyShowStarted -= Fail;
        UIView.AnyShowStarted -= Note;

        Assert.Equal((true, true), (_heard.Contains("any Shop"), _heard.Contains("shop refreshed")));
        Assert.Equal(VisibilityState.Visible, shop.State);
        Assert.NotEmpty(Host.TakeErrors());

        static void Fail(UIView view) => throw new FormatException();
    }

    private void Note(UIView view) => _heard.Add($"any {view.ViewName}");

    [Fact]
    public void PopupsAreFreshStackBlockAndCloseFromTheTop()
    {
        UIPopup.Register("Ask", () => UI.Popup("Popup - Ask", UI.Node("Box")));
        Show(UI.Button("Below", () => _heard.Add("clicked")).Stretch());
        // Two requests for one name give two separate popups, and neither counts as visible until
        // it is shown.
        var (first, second) = (UIPopup.GetPopup("Ask")!, UIPopup.GetPopup("Ask")!);
        Assert.False(UIPopup.AnyPopupVisible);

        second.ShowStarted += () => _heard.Add(second.Name);
        first.Show();
        second.Show();
        // The show hook waits for the frame's end, so the listener reads the name after this
        // change. The single "Renamed" also proves that the click never reached the button below.
        second.Object.Name = "Renamed";
        Host.StepSeconds(1);
        Click(new Vector2(10, 10));
        Press(Key.Escape);
        Host.StepSeconds(1);
        Assert.Equal(["Renamed"], _heard);
        // Escape took the popup shown last; the one beneath stays and is the sole entry left.
        Assert.True(second.IsGone);
        Assert.Equal("Popup - Ask(Clone)", Assert.Single(UIPopup.VisiblePopups).Name);

        first.Object.DestroyNow();
        Assert.False(UIPopup.AnyPopupVisible);
        Assert.Null(UIPopup.GetPopup("Nothing"));
    }

    [Fact]
    public void APopupTakesNoClickUntilItHasSprungIn()
    {
        UIPopup.Register("Offer", () => UI.Popup("Popup - Offer", UI.Button("More", () => _heard.Add("more")).Size(200, 80)));
        Show();
        var popup = UIPopup.GetPopup("Offer")!;
        popup.Show();
        Host.Step();
        Click(new Vector2(270, 480));
        // Opening is still under way after the frames stepped so far, and the first click has left
        // no "more" behind.
        Assert.Equal(VisibilityState.Showing, popup.State);

        Host.StepSeconds(1);
        Click(new Vector2(270, 480));
        Assert.Equal(["more"], _heard);
    }

    [Fact]
    public void APopupOverAnotherCoversAllOfItWhatStandsOutOfItsBoxIncluded()
    {
        // A titled box: its ribbon and its close button stand out above it, as a dialog's do.
        UIPopup.Register("Titled", () => UI.Popup("Popup - Titled", UI.Node("Box",
            UI.Shape(Color.White).Stretch(),
            UI.Shape(Color.White).Size(180, 50).Move(0, 70),
            UI.Button("Close", null, UI.Shape(Color.White).Stretch()).Size(40).Move(110, 70)).Size(240, 100)));
        // Requested first, shown last: the order of showing decides.
        var (upper, lower) = (UIPopup.GetPopup("Titled")!, UIPopup.GetPopup("Titled")!);
        // Colours the lower popup red so that its quads can be told apart in the draw list; the
        // upper one keeps its colours.
        lower.Object.GetAllInChildren<Shape>().ForEach(shape => shape.Color = new Color(1, 0, 0));
        lower.Show();
        Host.StepSeconds(1);

        upper.Show();
        // Looks at 0.05, 0.15 and 1.15 seconds after the show, so the order must hold during the
        // opening as well as at rest.
        foreach (float seconds in new[] { 0.05f, 0.1f, 1 })
        {
            Host.StepSeconds(seconds);
            var quads = UISystem.BuildDrawList().Quads.ToArray();
            int lastOfLower = Array.FindLastIndex(quads, quad => quad.Top is { R: 1, G: 0 });
            int firstOfUpper = Array.FindIndex(quads, quad => quad.Top is not { R: 1, G: 0 });
            // Each popup draws four quads. The last red one must have index 3 and the first other
            // one index 4, which rules out any interleaving.
            Assert.Equal((4, 4), (lastOfLower + 1, quads.Length - lastOfLower - 1));
            Assert.Equal(lastOfLower + 1, firstOfUpper);
        }
    }

    private NavigationGraph ShowGraph(out UIView home, out UIView shop, out UIView banner)
    {
        var graph = new NavigationGraph();
        graph.Node("Home").Shows("Home").Closes("Match").On("ToShop", "Shop");
        graph.Node("Shop").Shows("Shop").On("ToHome", "Home");
        Show(UI.Layer("Root", graph, UI.View("Lobby", "Home").As(out home), UI.View("Lobby", "Shop").As(out shop),
            UI.View("Match", "Banner").As(out banner)));
        // Lets the opening of Home finish before the listeners are attached, so that _heard
        // records only what a test sets off.
        Host.StepSeconds(1);
        foreach (var view in new[] { home, shop })
        {
            view.ShowStarted += () => _heard.Add($"{view.ViewName} show");
            view.ShowFinished += () => _heard.Add($"{view.ViewName} shown");
            view.HideStarted += () => _heard.Add($"{view.ViewName} hide");
            view.HideFinished += () => _heard.Add($"{view.ViewName} hidden");
        }

        return graph;
    }
}
