namespace Quorvane.Game.Tests;

public sealed class AimingTests : IDisposable
{
    private readonly Green green = new();
    private readonly BallController ball;

    public AimingTests()
    {
        var wall = PhysicsSettings.Default.wallDefaultPhysics;
        green.Add(GameLayers.Scenario, new Vector3(-1.5f, 0.2f, 0), new Vector3(0.2f, 0.4f, 30), wall);
        ball = green.Tee();
    }

    public enum Interruption
    {
        Popup,
        LostFocus,
        Resize,
        Pushed,
    }

    public static TheoryData<Interruption> Interruptions => [.. Enum.GetValues<Interruption>()];

    private InputController Controls => ball.InputController!;
    private Vector2 BallOnScreen => Controls.DeadZone.Position.XY;
    private List<LineRenderer> Guide => [.. ball.BallTrajectory!.LineRenderers.Where(line => line.Enabled)];

    public void Dispose() => green.Dispose();

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(-1, -1)]
    [InlineData(0.4f, 1)]
    public void TheBallLeavesStraightAwayFromThePullOnTheScreen(float x, float y)
    {
        var (pull, from) = (new Vector2(x, y).Normalized, ball.BallTransform.Position);
        Release(Pull(pull, 0.3f));

        var velocity = ball.BallPhysics.Rigidbody.Velocity;
        var seen = InputForceCalculator.GetScreenPosition(from + velocity.Normalized) - InputForceCalculator.GetScreenPosition(from);
        Assert.InRange(Vector2.Angle(-pull, seen), 0, 2.5f);
        Assert.Equal((1, 1), (Controls.ShootsPerformed, ball.PlayerCompleteInfo.ScoreInfo.Shots));
        Assert.Empty(green.Host.TakeErrors());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void AFullPullFitsTheWindowBackwardsAndSideways(int width, int height)
    {
        Screen.SetSize(width, height);
        green.Host.Step(2);

        var reach = InputForceCalculator.RingPixels + InputForceCalculator.PullPixels;
        Assert.True(BallOnScreen.Y >= reach && BallOnScreen.X >= reach, $"{reach} pixels do not fit round {BallOnScreen}");
        Assert.Equal(2 * InputForceCalculator.RingPixels, Controls.DeadZone.ScreenBounds.Width, 0.5f);
    }

    [Fact]
    public void TheViewWidensWithThePullAndNarrowsAgainAfterTheShot()
    {
        var rig = green.Rig;
        var pointer = Pull(Vector2.Down, 0.5f);
        Assert.Equal((rig.cameraFov + rig.maxCameraFov) / 2, rig.Camera.FieldOfView, 0.01f);

        Release(pointer);
        green.Host.StepSeconds(1);
        Assert.Equal(rig.cameraFov, rig.Camera.FieldOfView, 0.01f);
    }

    [Fact]
    public void AReleaseBackInsideTheRingShootsNothing()
    {
        Pull(Vector2.Down, 0.9f);
        Assert.NotEmpty(Guide);

        Point(BallOnScreen + new Vector2(10, 0), down: true, frames: 2);
        Assert.Empty(Guide);
        Release(Input.PointerPosition);
        Assert.Equal(0, Controls.ShootsPerformed);
    }

    [Fact]
    public void TheGuideShowsTheWayThatTheBallThenTakesOffAWall()
    {
        var pointer = Pull(new Vector2(2, -1).Normalized, 0.5f);
        var last = Guide[^1];
        var (pieces, end) = (Guide.Count, last.GetPosition(last.PositionCount - 1));

        var path = new List<Vector3>();
        ball.StartRoutine(Follow());
        Release(pointer);
        green.Host.StepSeconds(1);

        Assert.True(pieces > 1);
        Assert.Contains(path, place => Vector3.Distance(place, end) < 0.02f);

        IEnumerator Follow()
        {
            while (true)
            {
                yield return Wait.PhysicsStep;
                path.Add(ball.BallTransform.Position);
            }
        }
    }

    [Fact]
    public void TheGuideByCastsBendsAtAWallAndGrowsWithTheClub()
    {
        GlobalSettings.Instance.GameSettings.usePhysicsScene = false;
        ball.SetNewClubStats(new ClubStatusData { Power = 1, Accuracy = 1, Guideline = 5 });

        ball.PredictShot(Vector3.Left, 1);

        Assert.Equal(2, Guide.Count);
        Assert.Equal(2, Guide.Sum(line => line.Length), 0.001f);
        Assert.True(Guide[1].GetPosition(1).X > Guide[1].GetPosition(0).X);
    }

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void AnInterruptedPullNeitherShootsNorSticks(Interruption interruption)
    {
        var pointer = Pull(Vector2.Down, 0.6f);
        Action interrupt = interruption switch
        {
            Interruption.Popup => () => QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPopupShowStarted, "PopupSettings(Clone)"),
            Interruption.LostFocus => () => Application.SetFocused(false),
            Interruption.Resize => () => Screen.SetSize(700, 900),
            _ => () => ball.BallPhysics.AddBallForce(Vector3.Right),
        };

        interrupt();
        green.Host.Step(3);
        Assert.False(Controls.InputForceCalculator.IsCalculatingInput || Controls.ForceIndicator.ArrowsRoot.Object.ActiveSelf);
        Assert.Equal(CameraState.ShowingLevel, green.Golf.CameraGameController.cameraInputs._cameraState);
        Assert.Empty(Guide);

        Release(pointer);
        Assert.Equal(0, Controls.ShootsPerformed);

        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPopupClose, "PopupSettings(Clone)");
        green.Host.StepSeconds(2);
        Release(Pull(Vector2.Down, 0.3f));
        Assert.Equal(1, Controls.ShootsPerformed);
    }

    [Fact]
    public void InputStaysOffFromASquashUntilTheBallIsBack()
    {
        var enablings = 0;
        var listening = QulTriggerManager.AddEvent(GameTriggerEvent.OnBallInputEnabled, _ => enablings++);

        ball.BallPhysics.BallSquashed();
        green.Host.StepSeconds(1);
        Assert.Equal(0, enablings);

        ball.BallPhysics.BallUnSquashed();
        green.Host.StepSeconds(1);
        Assert.Equal(1, enablings);
        listening.Cancel();
    }

    [Fact]
    public void AStrongPullSpreadsAlongZByTheClubsAccuracy()
    {
        var calculator = Controls.InputForceCalculator;
        Pull(Vector2.Down, 0.7f);
        Assert.Equal(calculator.CalculatingDirection, calculator.CalculateAccuracyDistortionedTarget(false, true));

        Point(Input.PointerPosition + Vector2.Down * 100, down: true, frames: 2);
        var offsets = Enumerable.Range(0, 300)
            .Select(_ => calculator.CalculateAccuracyDistortionedTarget(false, true) - calculator.CalculatingDirection).ToList();
        Assert.All(offsets, offset => Assert.Equal(Vector2.Zero, offset.XY));
        Assert.InRange(offsets.Max(offset => offset.Z) - offsets.Min(offset => offset.Z), 0.14f, 0.16f);
    }

    [Theory]
    [InlineData(0.75f, false, 0f)]
    [InlineData(1f, true, 0.75f)]
    public void TheArrowsShakeOnlyAboveThreeQuartersAndTakeTheSnowColoursInASlowArea(float force, bool slowArea, float widestShake)
    {
        ball.BallPhysics.InSlowArea = slowArea;
        var pointer = Pull(Vector2.Down, force);
        var indicator = Controls.ForceIndicator;
        var shakes = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            Point(pointer, down: true);
            shakes.Add(MathF.Abs(Maths.DeltaAngle(0, indicator.ArrowsRoot.Angle)));
        }

        Assert.InRange(shakes.Max(), widestShake * 0.8f, widestShake + 1e-3f);
        var colour = (slowArea ? indicator.ForceColorGradientOnSnow : indicator.ForceColorGradient).Evaluate(force);
        var shown = indicator.Circle.OutlineColor;
        Assert.True(MathF.Abs(colour.R - shown.R) + MathF.Abs(colour.G - shown.G) + MathF.Abs(colour.B - shown.B) < 1e-3f, $"{shown}");
    }

    [Fact]
    public void ADoubleTapOnTheGroundTurnsTheCameraThatWay()
    {
        var spot = InputForceCalculator.GetScreenPosition(Green.At(1, 2));
        for (var tap = 0; tap < 2; tap++)
        {
            Point(spot, down: true, frames: 2);
            Point(spot, down: false, frames: 2);
        }

        green.Host.StepSeconds(1);
        Assert.Equal(26.6f, green.Rig.GetAtualRotation(), 0.5f);
    }

    [Fact]
    public void AClickThatClosesACardIsNoTapOnTheGround_NorTheFirstOfADoubleTap()
    {
        var card = UI.Canvas("Card", 10).Spawn();
        Kit.TapCatcher("Continue", () => card.SetActive(false)).Spawn(card.Transform);
        green.Host.Step();
        var spot = InputForceCalculator.GetScreenPosition(Green.At(1, 2));
        for (var tap = 0; tap < 2; tap++)
        {
            Point(spot, down: true, frames: 2);
            Point(spot, down: false, frames: 2);
        }

        green.Host.StepSeconds(1);
        Assert.False(card.ActiveSelf);
        Assert.Equal(0, green.Rig.GetAtualRotation(), 0.5f);
    }

    private Vector2 Pull(Vector2 way, float force)
    {
        var pointer = BallOnScreen + way * (InputForceCalculator.RingPixels + force * InputForceCalculator.PullPixels);
        Point(BallOnScreen, down: true);
        Point(pointer, down: true, frames: 45);
        return pointer;
    }

    private void Release(Vector2 pointer) => Point(pointer, down: false);

    private void Point(Vector2 pointer, bool down, int frames = 1)
    {
        Input.FeedPointer(pointer, down);
        green.Host.Step(frames);
    }
}
