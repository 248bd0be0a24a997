/*
 * Drives buttons, scroll views, toggles, lists, text fields, dropdowns and sliders with simulated
 * pointer and keys, and checks their state afterwards. Each test shows its widgets on a canvas,
 * mostly at the centre of the window, where Middle points. The helpers of UITest step a frame per
 * input; tests that need several inputs in one frame feed Input directly. Glides, springs and
 * openings need StepSeconds before the result is read.
 */
namespace Quorvane.Engine.Tests;

public sealed class WidgetTests : UITest
{
    /// <summary>
    /// The centre of the 540 by 960 window, where nodes without an anchor are placed.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    private int _clicks;

    [Fact]
    public void AButtonClicksOnlyWhenUsableUncoveredAndReleasedOverIt()
    {
        Show(
            UI.Layer("Group", new CanvasGroup(), UI.Button("Go", () => _clicks++)).As(out CanvasGroup group),
            UI.Shape(Color.White),
            UI.Layer("Cover").Blocking().As(out var cover));
        // Three attempts fail for three reasons: a blocking cover, a group that is not
        // interactable, and a release 200 units off the button. The plain shape in front never
        // blocks, as the last click shows.
        Click(Middle);
        cover.SetActive(false);
        group.Interactable = false;
        Click(Middle);
        group.Interactable = true;
        Drag(Middle, new Vector2(200, 0));
        Assert.Equal(0, _clicks);

        Click(Middle);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void TheReleaseGoesToThePressedButtonEvenOutsideTheWindow()
    {
        Show(UI.Button("Go", () => _clicks++).As(out Button button));
        Point(Middle, down: true);
        Assert.True(button.IsPressed);

        // The pointer leaves the window while held. The button still receives the release and
        // drops its pressed state, but does not click.
        Point(new Vector2(-40, 2000), down: true);
        Point(new Vector2(-40, 2000), down: false);
        Assert.Equal((false, 0), (button.IsPressed, _clicks));
    }

    [Fact]
    public void ADragScrollsWithoutClickingAndTheViewSpringsBackFromItsEnd()
    {
        var rows = Enumerable.Range(0, 10).Select(i => UI.Button($"Row {i}", () => _clicks++));
        Show(UI.Scroll("List", UI.Column(0, rows)).Size(100, 300).As(out ScrollView scroll));
        Drag(Middle, new Vector2(0, 30));
        Assert.InRange(scroll.Offset.Y, 15, 40);

        // Pulls the content far beyond its top, and the wait lets it spring back. A normalized
        // position of 1 is the top and 0 the bottom.
        Drag(Middle, new Vector2(0, -400));
        Host.StepSeconds(2);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 0.0001);

        // The last drag ended at y = 80, below the list, which spans 330 to 630. The pointer has
        // to return over it for the wheel to act on it.
        Input.FeedPointer(Middle, isDown: false);
        Input.FeedWheel(-100);
        Host.StepSeconds(2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 0.0001);

        // At y = 680 this is above the list's upper edge. Rows scrolled out there are clipped and
        // must not take the click.
        Click(Middle + new Vector2(0, 200));
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void AFlingGlidesOnAfterTheReleaseAndTheBarSetsThePlace()
    {
        var rows = Enumerable.Range(0, 10).Select(i => UI.Node($"Row {i}").Height(100));
        Show(
            UI.Scroll("List", UI.Column(0, rows).Fit(Axes.Height)).Size(100, 300).As(out ScrollView scroll),
            UI.Node("Bar", UI.Node("Handle")).Size(20, 300).Move(100, 0).As(out var bar));
        bar.With(new Scrollbar(scroll));
        Drag(Middle, new Vector2(0, 100));
        float released = scroll.Offset.Y;
        Host.StepSeconds(0.5);
        // The range is wide because only the glide matters here, not its exact length.
        Assert.InRange(scroll.Offset.Y - released, 30, 600);

        // Ends what is left of the glide, which would otherwise move the content away from the
        // position set next.
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = 1;
        Host.Step();
        Drag(bar.Transform.GetChild(0).Object.Rect.ScreenBounds.Center, new Vector2(0, -105));
        // The view shows 300 of 1000 units, so the handle is 90 high and can travel 210. Moving it
        // down by 105 is half the way.
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void TabsAreExclusiveAndReportOnlyChanges()
    {
        var group = new ToggleGroup();
        Show(UI.Row(0, UI.Toggle("A", group).As(out Toggle a), UI.Toggle("B", group).As(out Toggle b)));
        List<string> changes = [];
        a.Changed += on => changes.Add($"a {on}");
        b.Changed += on => changes.Add($"b {on}");

        a.IsOn = true;
        Click(b.Object);
        Click(b.Object);
        // Switching b on switches a off first. The second click on b changes nothing, so it
        // reports nothing and does not turn the tab off.
        Assert.Equal(["a True", "a False", "b True"], changes);
    }

    /// <summary>
    /// A height of 300 holds 7.5 rows of 40, so 9 rows leave room for partly visible ones at both
    /// ends; with three columns that makes 27 cells.
    /// </summary>
    [Theory]
    [InlineData(1, 9)]
    [InlineData(3, 27)]
    public void TenThousandItemsKeepOnlyTheVisibleRowsAlive(int columns, int mostRows)
    {
        Show(UI.List("List", () => UI.Label("", 20, Color.Black), rowHeight: 40).Size(300, 300).As(out RecyclingList list));
        list.Columns = columns;
        // Attached before ResetItems so that the first rows get their text as well.
        list.RowUpdated += row => row.Root.Object.Require<Label>().Text = $"{row.Index}";
        list.ResetItems(10_000);
        Assert.Equal(0, list.VisibleRows[0].Index);

        Drag(Middle, new Vector2(0, 140));
        Host.StepSeconds(1);
        list.ScrollTo(9_999);
        Drag(Middle, new Vector2(0, -100));

        Assert.InRange(list.Scroll.Content.ChildCount, 1, mostRows);
        Assert.InRange(list.VisibleRows[0].Index, 9_950, 9_995);
        // Rows are reused for other items, so a text that differs from the index would reveal a
        // row that was not refreshed.
        Assert.All(list.VisibleRows, row => Assert.Equal($"{row.Index}", row.Root.Object.Require<Label>().Text));
        Assert.All(list.VisibleRows, row => Assert.True(row.Root.ScreenBounds.Overlaps(list.Rect.ScreenBounds.Inflate(1))));
    }

    [Fact]
    public void ATextInputEditsAtItsCaretWithinItsLimit()
    {
        var field = UI.Label("", 20, Color.Black).As(out Label label);
        Show(UI.Node("Name", new TextInput(label) { CharacterLimit = 6 }, field).Width(300).As(out TextInput input));
        string? submitted = null;
        input.Submitted += text => submitted = text;
        Click(Middle);
        Input.FeedText("ab😀d");
        Press(Key.Left);
        Press(Key.Backspace);
        // The caret stood behind the emoji, and one Backspace removes it whole although it takes
        // two UTF-16 units.
        Assert.Equal("abd", input.Text);

        // Selects the "b", which the paste then replaces. The line break is dropped, and "a123d"
        // has 5 units, so the emoji's 2 would exceed the limit of 6 and it is left out whole.
        Press(Key.Shift, Key.Left);
        Device.Clipboard = "1\n23😀";
        Press(Key.Control, Key.V);
        Press(Key.Enter);
        Assert.Equal("a123d", submitted);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void KeysStruckWithinOneFrameCountEachAndInTheirOrder()
    {
        var field = UI.Label("", 20, Color.Black).As(out Label label);
        Show(UI.Node("Name", new TextInput(label), field).Width(300).As(out TextInput input));
        Click(Middle);

        // Within one frame: "a", "b", two backspaces, "c", a key held to repeat "d" twice, then left and "e".
        Input.FeedText("a");
        Input.FeedText("b");
        Input.FeedKey(Key.Backspace, isDown: true);
        Input.FeedKey(Key.Backspace, isDown: true);
        Input.FeedKey(Key.Backspace, isDown: false);
        Input.FeedText("c");
        Input.FeedText("d");
        Input.FeedText("d");
        Input.FeedKey(Key.Left, isDown: true);
        Input.FeedText("e");
        Host.Step();

        // The backspaces empty the field, then "cdd" is typed, and "e" goes in before the last
        // "d".
        Assert.Equal("cded", input.Text);
        Assert.False(Input.IsHeld(Key.Backspace));
        Host.Step();
        // Keystrokes last for one frame, so a second step without input finds none.
        Assert.Empty(Input.Keystrokes);
    }

    [Fact]
    public void ADropdownPicksFromItsListAndASliderFollowsThePointer()
    {
        var caption = UI.Label("", 20, Color.Black).As(out Label label);
        var dropdown = new Dropdown(label, () => UI.Column(0).Fit(Axes.Height), (text, _) => UI.Label(text, 20, Color.Black).Height(40));
        Show(UI.Node("Choice", dropdown, caption), UI.Node("Volume", new Slider { Max = 10 }).At(Anchor.BottomLeft).As(out Slider slider));
        dropdown.SetOptions("low", "high");
        Click(Middle);
        Click(World.FindNamed("Option 1")!);
        // The slider is 100 wide and starts at the left edge, so ending at x = 70 gives 0.7 of 10.
        // The pointer rises far above it on the way, which does not matter while it is held.
        Drag(new Vector2(10, 50), new Vector2(60, 300));

        Assert.Equal((1, "high", false), (dropdown.Value, label.Text, dropdown.IsOpen));
        Assert.Equal(7, slider.Value, 0.01);
    }

    [Fact]
    public void EscapeClosesAnOpenListBeforeThePopupUnderIt()
    {
        // Assigned inside the factory, so it stays null until GetPopup builds the popup.
        Dropdown? dropdown = null;
        UIPopup.Register("Choose", () => UI.Popup("Popup - Choose", UI.Node("Choice",
            dropdown = new Dropdown(UI.Label("", 20, Color.Black).Require<Label>(), () => UI.Column(0).Fit(Axes.Height),
                (text, _) => UI.Label(text, 20, Color.Black).Height(40)))));
        Show();
        var popup = UIPopup.GetPopup("Choose")!;
        popup.Show();
        // A popup takes no clicks while it is opening, so the click on the dropdown has to wait.
        Host.StepSeconds(1);
        dropdown!.SetOptions("low", "high");
        Click(Middle);
        Assert.True(dropdown.IsOpen);

        Press(Key.Escape);
        Host.StepSeconds(1);
        // The first Escape is used up by the open list; the popup reacts to the second.
        Assert.Equal((false, false), (dropdown.IsOpen, popup.IsGone));

        Press(Key.Escape);
        Host.StepSeconds(1);
        Assert.True(popup.IsGone);
    }
}
