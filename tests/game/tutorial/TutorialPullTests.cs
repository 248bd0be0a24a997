namespace Quorvane.Game.Tests;

/// <summary>The tutorial's step that teaches the pull, shown at the ball on a green, on windows of several shapes.</summary>
public sealed class TutorialPullTests : IDisposable
{
    private readonly Green green;
    private readonly BallController ball;
    private readonly SceneObject screen;

    public TutorialPullTests()
    {
        GameContent.Register();
        green = new Green();
        ball = green.Tee();

        // Built once, on the window the game opened with: each test then gives the window its own shape.
        var view = PopupController.ShowPopup(TutorialView.PopupName)!.Object.Require<TutorialView>();
        view.SetViewData(new("Screen2", "Ball", Vector2.Zero, "", FullscreenButton: false));
        green.Host.StepSeconds(1);
        screen = view.StepContents.Find(step => step.Name == "Screen2")!.Content!;
    }

    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },
        { 400, 960 },
        { 300, 1000 },
        { 1600, 900 },
        { 1920, 1080 },
        { 800, 600 },
    };

    private InputController Controls => ball.InputController!;
    private Vector2 BallOnScreen => Controls.DeadZone.Position.XY;

    public void Dispose() => green.Dispose();

    /// <summary>
    /// Where the hand's drag ends a player's pull comes to about a quarter of the force, and letting go there shoots. There the
    /// hand is inside the window, and its fingertip above the card.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void TheHandShowsAPullThatShoots(int width, int height)
    {
        Resize(width, height);
        var (hand, card) = (Part("Hand"), Part("Card"));
        var (end, handSeen) = (BallOnScreen, default(Rect));
        for (var frame = 0; frame < 180; frame++)
        {
            green.Host.Step();
            var fingertip = Vector2.Transform(Vector2.Zero, CanvasContext.Of(hand).ToScreen);
            if (Vector2.Distance(fingertip, BallOnScreen) > Vector2.Distance(end, BallOnScreen))
            {
                (end, handSeen) = (fingertip, hand.ScreenBounds);
            }
        }

        Assert.InRange(Vector2.Distance(end, BallOnScreen), InputForceCalculator.RingPixels + 20, float.MaxValue);
        var window = new Rect(0, 0, width, height);
        Assert.True(window.Contains(handSeen.Min) && window.Contains(handSeen.Max), $"The hand {handSeen} leaves the window.");
        Assert.True(end.Y > card.ScreenBounds.Max.Y, $"The fingertip {end} is on the card {card.ScreenBounds}.");
        Press(BallOnScreen, frames: 2);
        Press(end, frames: 30);
        Assert.InRange(Controls.InputForceCalculator.CalculatingForce, 0.2f, 0.3f);
        Release(end);
        Assert.Equal(1, Controls.ShootsPerformed);
    }

    /// <summary>While the player pulls, nothing of the tutorial is drawn over the arrows, of a full pull back or to either side.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void NothingOfTheTutorialCoversThePullsArrows(int width, int height)
    {
        Resize(width, height);
        foreach (var way in (Vector2[])[Vector2.Down, Vector2.Normalize(new Vector2(-1, -1)), Vector2.Normalize(new Vector2(1, -1))])
        {
            var reach = InputForceCalculator.RingPixels + InputForceCalculator.PullPixels;
            var arrows = Enumerable.Range(0, 40)
                .Select(step => BallOnScreen + (way * Maths.Lerp(InputForceCalculator.RingPixels, reach - 20, step / 39f)))
                .Where(point => point is { X: >= 0, Y: >= 0 } && point.X < width && point.Y < height).ToList();
            Assert.NotEmpty(arrows);

            Press(BallOnScreen, frames: 2);
            Press(BallOnScreen + (way * reach), frames: 30);
            Assert.Equal(1, Controls.InputForceCalculator.CalculatingForce, 1e-3f);
            var covering = screen.SelfAndDescendants(includeInactive: false)
                .Where(part => part.Rect is { } rect && CanvasContext.Of(rect).IsVisible
                    && arrows.Exists(point => rect.ScreenBounds.Contains(point)) && HasPicture(part))
                .Select(part => part.Name).ToList();
            Assert.Empty(covering);

            // Back inside the ring the pull is called off, and the card comes back.
            Press(BallOnScreen, frames: 2);
            Release(BallOnScreen);
            green.Host.StepSeconds(0.5);
            Assert.Equal(0, Controls.ShootsPerformed);
            Assert.True(CanvasContext.Of(Part("Card")).Alpha > 0.99f);
        }

        static bool HasPicture(SceneObject part) =>
            part.Get<Shape>() is not null || part.Get<Image>() is not null || part.Get<Label>() is not null;
    }

    private RectTransform Part(string name) => screen.SelfAndDescendants().Single(part => part.Name == name).Rect;

    private void Resize(int width, int height)
    {
        Screen.SetSize(width, height);
        green.Host.Step(2);
    }

    private void Press(Vector2 pointer, int frames)
    {
        Input.FeedPointer(pointer, isDown: true);
        green.Host.Step(frames);
    }

    private void Release(Vector2 pointer)
    {
        Input.FeedPointer(pointer, isDown: false);
        green.Host.Step();
    }
}
