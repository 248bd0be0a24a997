/*
 * Builds the empty drawer and the template for its lines, and connects both to RealtimeScoreboard,
 * which creates the lines and animates the drawer's width.
 */
namespace Quorvane.Game;

/// <summary>A drawer at the right edge, inside the margin. Its lines take its width; the names show only once it is open.</summary>
public static class RealtimeScoreboardLayout
{
    /// <summary>
    /// The name gets what is left between these insets: 8 units in the collapsed drawer of 100, 68
    /// at the width of 160 where names appear, and 158 at the full 250.
    /// </summary>
    public const float NameLeft = 82, NameRight = 10;

    private const float LineHeight = 28, Gap = 3, Top = 100;

    public static SceneObject Build()
    {
        var list = UI.Column(Gap).Stretch().Align(Anchor.TopLeft);
        // The height has room for ten lines with their gaps, 10 * (28 + 3) = 310. The width of 1
        // is a placeholder, as RealtimeScoreboard sets it from OnEnable onwards.
        var drawer = UI.Node(nameof(RealtimeScoreboard), list).Size(1, 10 * (LineHeight + Gap)).At(Anchor.TopRight, -Kit.Margin, -Top);
        return drawer.With(new RealtimeScoreboard
        {
            _scoreboadContentRoot = drawer.Rect,
            _scoreboadListRoot = list.Transform,
            ItemTemplate = new Template(Line),
        });
    }

    private static SceneObject Line() =>
        Kit.Slab(Palette.Cream, LineHeight / 2, glossy: false,
                Kit.Icon(Icon.Ball, 20).At(Anchor.Left, 4).As(out Image ball),
                Kit.Text("", TextSize.Small).Size(26, 22).At(Anchor.Left, 25).As(out Label score),
                Kit.Icon(Icon.Flag, 22).At(Anchor.Left, 52).As(out Image flag),
                Kit.Text("", 15).Stretch(NameLeft, 3, NameRight, 3).Align(Anchor.Left).Verbatim().As(out Label name))
            .Named("Line").Height(LineHeight).As(out Slab background)
            .With(new RealtimeScoreboardItem
            {
                _backgroundImage = background,
                _ballIcon = ball,
                _nickNameText = name,
                _scoreText = score,
                _flagIcon = flag,
            });
}
