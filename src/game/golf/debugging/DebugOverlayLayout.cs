/*
 * Builds a canvas that holds the stroke counter, a frame rate button, a gear button and the hidden
 * drawer that the gear opens. Build creates one page and one tab for each tuning panel, and a
 * tab's change shows or hides its page and tells the panel when it opens. The texts and buttons
 * made on the way are handed to GameDebugAndCheats, whose methods answer the clicks.
 */
namespace Quorvane.Game;

/// <summary>The test scene's overlay: the stroke count, and a drawer with the tuning panels and the effects.</summary>
public static class DebugOverlayLayout
{
    public const int SortOrder = 20;

    public static SceneObject Button(string text, Action? clicked, string? name = null) =>
        Kit.Button(name ?? text, text, Palette.Teal, clicked, TextSize.Small).Size(130, 42);

    public static SceneObject Build()
    {
        // The order here sets the order of the tabs. Tabs find their pages by the same index, and
        // the first panel is the one shown at first.
        TuningPanel[] panels =
            [new BallPhysicsDebug(), new AutoBrakeDebugUI(), new CameraDebugUI(), new ClubStatus(), new PerformanceDebugUI()];
        var tabs = new ToggleGroup();
        // The list must be made at once: pages are used by index for the tabs and again as the
        // layer's children, and a lazy query would call BuildRows anew for each use.
        var pages = panels
            .Select(panel => UI.Scroll($"Page - {panel.Title}", UI.Column(2, panel.BuildRows()).Padding(new Insets(14, 4))).Inactive())
            .ToList();
        var drawer = Kit.Panel(UI.Column(8,
                Kit.Tabs(panels.Select((panel, i) => Tab(panel, pages[i], tabs))).Height(52),
                UI.Layer("Pages", pages),
                Kit.Divider(),
                UI.Column(4, Cycler("Trail", out var trail, out var trailButtons), Cycler("Hole", out var hole, out var holeButtons))
                    .As(out SceneObject effects))
            .Padding(10)).Named("Drawer").Size(516, 470).At(Anchor.Top, 0, -76).Blocking().With(new PhysicsDebug()).Inactive();
        // The first toggle is set without its event, so its page has to be switched on by hand,
        // and OnEnableUI is not called for it.
        pages[0].SetActive(true);
        drawer.Set<Toggle>(first => first.SetWithoutNotify(true));

        var canvas = UI.Canvas("DebugOverlay", SortOrder,
            Kit.Panel(Kit.Text("Strokes: 0").As(out Label strokes)).Size(160, 52).At(Anchor.TopLeft, 12, -12)
                .As(out RectTransform strokeCounter),
            Button("", null, "FrameRate").Size(190, 50).At(Anchor.TopRight, -78, -13).As(out Button frameRate),
            Kit.IconButton("Tuning", Icon.Gear, Palette.Grape, size: 54).At(Anchor.TopRight, -12, -11)
                .With(new SetObjectOnOff(drawer.Transform)),
            drawer);
        var overlay = new GameDebugAndCheats
        {
            strokeCounterText = strokes, strokeCountParent = strokeCounter, fpsButtonText = frameRate.Label,
            trailText = trail, holeText = hole, VFXPanel = effects,
        };
        frameRate.Clicked += overlay.ChangeFpsLimit;
        trailButtons.Previous.Clicked += overlay.SetPreviousTrailVFX;
        trailButtons.Next.Clicked += overlay.SetNextTrailVFX;
        holeButtons.Previous.Clicked += overlay.SetPreviousHoleVFX;
        holeButtons.Next.Clicked += overlay.SetNextHoleVFX;
        // The panels sit on the canvas and not in the drawer, which starts inactive, so that they
        // hear a round start while the drawer is closed.
        return canvas.With([overlay, new CheatUI(), .. panels]);
    }

    /// <summary>A text between two arrows, named "Previous" and "Next" with the name.</summary>
    public static SceneObject Cycler(string name, out Label text, out (Button Previous, Button Next) buttons) =>
        UI.Row(8,
            Kit.IconButton($"Previous{name}", Icon.Back, Palette.Teal, size: 40).As(out buttons.Previous),
            Kit.Text(name, TextSize.Small).As(out text),
            Kit.IconButton($"Next{name}", Icon.Forward, Palette.Teal, size: 40).As(out buttons.Next)).Height(42);

    private static SceneObject Tab(TuningPanel panel, SceneObject page, ToggleGroup tabs) =>
        Kit.Tab($"Tab - {panel.Title}", tabs, panel.Title).Set<Toggle>(tab => tab.Changed += isOn =>
        {
            page.SetActive(isOn);
            if (isOn)
                panel.OnEnableUI();
        });
}
