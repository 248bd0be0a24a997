/*
 * Builds the loading screen's object tree and hands its caller the pieces that change later: the
 * view, the progress bar and a download note that starts inactive. PreparePictures may run ahead
 * of Build and asks for the same pictures at the same sizes, which is why names and sizes are
 * shared constants. The remaining methods each make one part of the scene. Once built, the
 * attached LoadingScreen component moves the ball and writes the status line from the bar's
 * progress.
 */
namespace Quorvane.Game;

/// <summary>The loading screen: the logo over two floating islands, and a putt that rolls to the cup as the progress bar.</summary>
public static class LoadingScreenLayout
{
    /// <summary>Over the lobby and the first match, under the popups.</summary>
    private const int SortOrder = UIPopup.CanvasSortOrder - 5;

    private const string NearIsland = "lobby/rooftop";
    private const string FarIsland = "lobby/winter";
    private const string LogoPicture = "loading/logo";
    /// <summary>
    /// Used by both Build and PreparePictures; a size changed in only one of them would have a
    /// picture prepared at a size that is not shown.
    /// </summary>
    private const float NearIslandSize = 400;
    private const float FarIslandSize = 250;
    private static readonly Vector2 LogoSize = new(510, 220);

    /// <summary>
    /// The order inside the expression matters: Lane and the status text fill bar, ball and status
    /// through out parameters, and C# evaluates them before the later With call that passes all
    /// three to LoadingScreen.
    /// </summary>
    public static SceneObject Build(
        out UIView view, out ProgressBar bar, out SceneObject downloadText) => UI.Canvas("LoadingCanvas", SortOrder,
        UI.View("Loading", "Loading",
            Kit.SkyBackdrop(
                Kit.Rays(Palette.White.WithAlpha(0.4f), 1100, 14).CenterAt(Anchor.Center, 0, 290),
                Island(FarIsland, FarIslandSize, phase: 0.4f).CenterAt(Anchor.Center, 150, 40),
                Island(NearIsland, NearIslandSize, phase: 0).CenterAt(Anchor.Center, -60, -100),
                CloudBank(),
                Logo().CenterAt(Anchor.Center, 0, 290),
                Lane(out bar, out var ball).CenterAt(Anchor.Bottom, 0, 138),
                Kit.Text("", TextSize.Body).Named("Status").As(out Label status).Size(480, 30).CenterAt(Anchor.Bottom, 0, 80),
                Kit.Text(Kit.Term("LOADING_DOWNLOADING"), TextSize.Small, Palette.Slate).Size(480, 24).CenterAt(Anchor.Bottom, 0, 52)
                    .Inactive().As(out downloadText),
                Kit.Text("v" + BuildTool.BuildInfo.BuildVersionId, TextSize.Tiny, Palette.Slate).Size(120, 20)
                    .CenterAt(Anchor.Bottom, 0, 22)))
            .With(new LoadingScreen(bar, ball, status))
            .Motion(new UIMotion(ShowSeconds: 0, HideSeconds: 0.3f))
            .As(out view));

    /// <summary>
    /// Has the host rasterise the large pictures on other threads, at the sizes that <see cref="Build"/> gives them, while the
    /// content and the first frames are made. The window must have its size.
    /// </summary>
    public static void PreparePictures()
    {
        PicturePreparation.Prepare(Picture.Get(NearIsland), new Vector2(NearIslandSize));
        PicturePreparation.Prepare(Picture.Get(FarIsland), new Vector2(FarIslandSize));
        PicturePreparation.Prepare(Picture.Get(LogoPicture), LogoSize);
    }

    /// <summary>
    /// The node is 20 units taller than the picture, so the tagline at its bottom edge reaches
    /// below the logo while still overlapping it.
    /// </summary>
    private static SceneObject Logo() => UI.Node("Logo",
            UI.Image(Picture.Get(LogoPicture)).Size(LogoSize.X, LogoSize.Y).At(Anchor.Top),
            Kit.Slab(Palette.Coral, 18, glossy: true, Kit.Outlined(Kit.Term("LOADING_TAGLINE"), TextSize.Body, Palette.Deep(Palette.Coral)))
                .Size(280, 44).At(Anchor.Bottom))
        .Size(510, 240).Pulsing(0.012f, seconds: 2.6f);

    /// <summary>
    /// The two islands get different phases, which keeps them from bobbing in step.
    /// </summary>
    private static SceneObject Island(string picture, float size, float phase) =>
        UI.Image(Picture.Get(picture)).Size(size).Bobbing(new Vector2(0, 7), seconds: 4, phase);

    // Puffs rather than one picture, so that it fills a window of any width.
    private static SceneObject CloudBank() => UI.Layer("Clouds",
        UI.Layer("Puffs", Enumerable.Range(-14, 29).Select(Puff)),
        UI.Shape(new Shape { Color = Palette.White, EndColor = Palette.Haze }).AlongBottom(190));

    /// <summary>
    /// Index runs from -14 to 14, so the centres span -1196 to 1156. They stand 84 apart, less than
    /// the smallest size of 130, so neighbours overlap without gaps. The remainders vary size and
    /// height the same way on each run: index 2 gives size 144 at (148, 186).
    /// </summary>
    private static SceneObject Puff(int index) => UI.Circle(Palette.White, 130 + (Math.Abs(index * 37) % 60))
        .CenterAt(Anchor.Bottom, (index * 84) - 20, 170 + (Math.Abs(index * 23) % 30))
        .Bobbing(new Vector2(4, 3), seconds: 5, phase: index * 0.37f);

    /// <summary>
    /// The insets leave a run of 382 by 40 inside the 430 by 52 slab, as high as the ball.
    /// LoadingScreen anchors the ball at the progress fraction of that run, so half progress puts
    /// its centre at 191 and full progress puts it on the cup.
    /// </summary>
    private static SceneObject Lane(out ProgressBar bar, out RectTransform ball)
    {
        // The turf reaches 18 units past both ends of the fill, so its round end lies under the
        // ball rather than stopping at its centre.
        var turf = new Shape { Color = Palette.Grass, EndColor = Palette.Lip(Palette.Grass), Radius = Corners.Round };
        var lane = Kit.Slab(Palette.Ink, 24, glossy: false,
            UI.Shape(Palette.Dusk, Corners.Round).Stretch(6, 6, 6, 6),
            UI.Layer("Run",
                UI.Layer("Fill", UI.Shape(turf).Stretch(-18, 0, -18, 0)).As(out RectTransform fill),
                UI.Circle(Palette.Ink, 24).CenterAt(Anchor.Right),
                Kit.Icon(Icon.Ball, 40).CenterAt(Anchor.Left).As(out ball),
                UI.Image(Picture.Get("loading/pin")).Size(48, 80).At(Anchor.Right).Pivot(new Vector2(0.13f, 0.05f)).Rocking(3))
                .Stretch(24, 6, 24, 6));
        return lane.Named("Progress").Size(430, 52).With(new ProgressBar(fill), out bar);
    }
}
