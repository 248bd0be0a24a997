/*
 * Assembles the recorder scene from the shared golf roots, an object that runs the recorder, and a
 * canvas with two panels: a header and an island list that starts inactive. The registry found
 * among the golf roots ties them together, as the recorder takes it whole and the menu takes its
 * level controller. The click handlers are attached last, once the controls, the selector and the
 * menu they connect exist.
 */
namespace Quorvane.Game;

/// <summary>The scene "GhostRecorder".</summary>
public static class GhostRecorderLayout
{
    public static IEnumerable<SceneObject> BuildScene()
    {
        List<SceneObject> roots = [.. GolfObjects.Build()];
        var golf = OfflinePlay.RegistryAmong(roots);
        return [.. roots, new SceneObject(nameof(GhostBallRecorder)).With(new GhostBallRecorder(golf)), Menu(golf.LevelController)];
    }

    private static SceneObject Menu(LevelController levels)
    {
        var header = Kit.Panel(UI.Row(8,
                Kit.TextField("Seat", "0").Size(84, 44).As(out TextInput seat),
                DebugOverlayLayout.Button("Take seat", null).As(out Button takeSeat),
                DebugOverlayLayout.Button("Islands", null).As(out Button islands),
                Kit.IconButton("Exit", Icon.Exit, Palette.Coral, GhostBallRecorderMenu.ExitToMainMenu, 46)))
            .Size(460, 72).At(Anchor.Top, 0, -12).Blocking();
        var list = Kit.Panel(UI.Column(10,
                DebugOverlayLayout.Cycler("Theme", out var theme, out var arrows),
                UI.Grid(3, new Vector2(156, 44), 6).As(out RectTransform grid),
                DebugOverlayLayout.Button("Back", null).As(out Button back)).Padding(14))
            .Size(516, 350).At(Anchor.Top, 0, -12).Blocking().Inactive();

        var selector = list.Add(new LevelSelectorMenuInGameplay(levels, grid, theme));
        var menu = new GhostBallRecorderMenu(header, list, seat);
        takeSeat.Clicked += menu.OnChangePositionButtonClick;
        islands.Clicked += menu.OnShowSelectLevelButtonClick;
        back.Clicked += menu.OnBackButtonClick;
        // A pick runs the same handler as the Back button, after the selector has switched the
        // island and ended the attempt.
        selector.Picked += menu.OnBackButtonClick;
        arrows.Previous.Clicked += () => selector.ChangeThemeAndLevelSelector(-1);
        arrows.Next.Clicked += () => selector.ChangeThemeAndLevelSelector(1);
        return UI.Canvas("RecorderMenu", DebugOverlayLayout.SortOrder, header, list).With(menu);
    }
}
