/*
 * Makes the pieces of the get-ready overlays: the players-left row, the two banners, the waiting
 * text, and two timeline steps that bring pieces on or hide them. Labels whose text changes come
 * out through out parameters, so that a layout can pass them to its menu.
 */
namespace Quorvane.Game;

/// <summary>The announcements that both get-ready overlays are made of.</summary>
public static class TransitionParts
{
    /// <summary>
    /// The number has a fixed width, so the row doesn't shift when the count loses a digit.
    /// </summary>
    public static SceneObject PlayersLeft(out Label count) =>
        UI.Row(12,
                Kit.Icon(Icon.People, 64),
                Kit.Outlined("", 76, color: Palette.Sun).Size(112, 90).As(out count).With(new PunchOnChange(count, 0.16f)),
                Kit.Outlined(Kit.Term("GAMEPLAY_PLAYERS_LEFT")).Fit(Axes.Width))
            .Named("PlayersLeft").Size(440, 90);

    /// <summary>
    /// The word and the "1" are only starting texts; a menu writes over them through the two
    /// labels.
    /// </summary>
    public static SceneObject RoundBanner(out Label word, out Label number) =>
        Banner("Round", Palette.Teal, UI.Row(16,
            Kit.Outlined(Kit.Term("GAMEPLAY_ROUND"), 58, Palette.Deep(Palette.Teal)).Fit(Axes.Width).As(out word),
            Kit.Outlined("1", 66, Palette.Deep(Palette.Teal), Palette.Sun).Fit(Axes.Width).As(out number)));

    public static SceneObject FinalBanner() =>
        Banner("Final", Palette.Sun, UI.Row(12,
                Kit.Icon(Icon.Trophy, 64).Rocking(7, 0.9f),
                Kit.Outlined(Kit.Term("GAMEPLAY_FINAL"), 52, Palette.Deep(Palette.Sun)).Fit(Axes.Width)));

    /// <summary>
    /// Starts inactive, yet the label is handed out all the same, so a menu can switch it on later.
    /// </summary>
    public static SceneObject WaitingText(out Label label) =>
        Kit.Outlined(Kit.Term("GAMEPLAY_WAITING_PLAYERS"), TextSize.Body).Size(480, 30).As(out label).Inactive();

    /// <summary>
    /// Slam shrinks the target from 2.4 times its size in 0.2 seconds, and the punch and shake
    /// start at that moment, so the three times must change together. Without fades from 0 to 0,
    /// which hides a target whatever the clip before left.
    /// </summary>
    extension(Timeline timeline)
    {
        /// <summary>Comes down like a stamp.</summary>
        public Timeline Slam(SceneObject target, float at) =>
            timeline.Zoom(target, at, 0.2f, 2.4f, 1, Ease.InQuad).FadeIn(target, at, 0.12f)
                .Punch(target, at + 0.2f, -0.07f, 0.16f).Shake(target, at + 0.2f, 0.5f, 3);

        /// <summary>Keeps them out of sight for the whole clip.</summary>
        public Timeline Without(params IEnumerable<SceneObject> targets) =>
            targets.Aggregate(timeline, (clip, target) => clip.Fade(target, 0, 0.01f, 0, 0));
    }

    private static SceneObject Banner(string name, Color color, SceneObject content) =>
        UI.Node(name,
                Kit.Sparkles(color.Lighter(0.4f), rate: 16).Stretch(-44),
                Kit.Slab(color, 28, content),
                Kit.Tag(Kit.Term("GAMEPLAY_GET_READY"), Palette.Coral).CenterAt(Anchor.Top, 0, 2))
            .Size(420, 112);
}
