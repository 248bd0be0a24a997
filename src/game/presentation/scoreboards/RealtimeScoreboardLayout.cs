namespace Quorvane.Game;

/// <summary>A drawer in the right edge. Its lines keep their width: while it is collapsed, their names are off the screen.</summary>
public static class RealtimeScoreboardLayout
{
    private const float LineWidth = RealtimeScoreboard._fullSize + 20, LineHeight = 28, Gap = 3;

    public static SceneObject Build()
    {
        var list = UI.Column(Gap).AlongLeft(LineWidth).Align(Anchor.TopLeft);
        var drawer = UI.Node(nameof(RealtimeScoreboard), list).Size(1, 10 * (LineHeight + Gap)).At(Anchor.TopRight, 22, -100);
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
                Kit.Text("", 15).Size(140, 22).At(Anchor.Left, 82).Align(Anchor.Left).Verbatim().As(out Label name))
            .Named("Line").Size(LineWidth, LineHeight).As(out Slab background)
            .With(new RealtimeScoreboardItem
            {
                _backgroundImage = background,
                _ballIcon = ball,
                _nickNameText = name,
                _scoreText = score,
                _flagIcon = flag,
            });
}
