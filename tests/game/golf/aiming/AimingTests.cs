/*
 * Plays the aiming controls through fed pointer input on a Green: pulls, releases, interruptions
 * and taps, with the results read from the ball, the guide lines, the arrows and the camera. Pull
 * presses on the ball, drags outwards and holds; Release lifts the button, which shoots if the
 * pull is beyond the ring. Both go through Point, which feeds the pointer and then steps the host.
 * Distances are measured in pixels from the ball's place on the screen and scale with the window's
 * height.
 */
namespace Quorvane.Game.Tests;

public sealed class AimingTests : IDisposable
{
    private readonly Green green = new();
    private readonly BallController ball;

    public AimingTests()
    {
        var wall = PhysicsSettings.Default.wallDefaultPhysics;
        // The wall's near face is at x = -1.4, to the left of the ball. It is added before Tee so
        // that the trajectory prediction knows it.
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

    /// <summary>
    /// A value added to the enum becomes a case by itself, but it falls to the push in the test's
    /// switch until it has an arm there.
    /// </summary>
    public static TheoryData<Interruption> Interruptions => [.. Enum.GetValues<Interruption>()];

    private InputController Controls => ball.InputController!;
    private Vector2 BallOnScreen => Controls.DeadZone.Position.XY;
    /// <summary>
    /// A bend starts a new line, so the count of enabled lines is the count of straight pieces. The
    /// list is built anew on each read.
    /// </summary>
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
        // Perspective changes angles, so the velocity is compared on the screen, as the step
        // between two projected points one unit apart.
        var seen = InputForceCalculator.GetScreenPosition(from + velocity.Normalized) - InputForceCalculator.GetScreenPosition(from);
        Assert.InRange(Vector2.Angle(-pull, seen), 0, 2.5f);
        Assert.Equal((1, 1), (Controls.ShootsPerformed, ball.PlayerCompleteInfo.ScoreInfo.Shots));
        Assert.Empty(green.Host.TakeErrors());
    }

    /// <summary>
    /// A pull straight back from the ball, as long as <paramref name="reach"/> pixels of a screen 1080 high, on a window of the given
    /// size: what the ring, the arrows, the force, the wobble and the shot come to. Where the ball sits low the longer pulls end
    /// below the window, as the pointer goes on reporting there while the button is held.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 150, 5)]
    [InlineData(540, 960, 335, 5)]
    [InlineData(540, 960, 470, 1)]
    [InlineData(540, 960, 600, 1)]
    [InlineData(1600, 900, 190, 1)]
    [InlineData(1600, 900, 443, 1)]
    [InlineData(1600, 900, 470, 3)]
    public void APullComesToTheRingsForceWobbleAndShotOnAnyWindow(int width, int height, float reach, int accuracy)
    {
        Screen.SetSize(width, height);
        ball.SetNewClubStats(new ClubStatusData { Power = 3, Accuracy = accuracy, Guideline = 1 });
        green.Host.Step(2);
        var (settings, calculator, scale) = (ball.BallPhysics.BallSettings, Controls.InputForceCalculator, height / 1080f);
        var (ring, full) = (200 * scale, 270 * scale);
        // The ring takes the first 200 and the next 270 make a full pull: 150 gives 0, 335 gives
        // 0.5, 443 gives 0.9 and 600 is held at 1.
        var force = Maths.Clamp01((reach - 200) / 270);

        Assert.Equal((ring, full), (InputForceCalculator.RingPixels, InputForceCalculator.PullPixels));
        Assert.Equal(2 * ring, Controls.DeadZone.ScreenBounds.Width, 0.5f);
        // The share is left unclamped so that the pointer goes the whole reach: 150 gives -0.185,
        // which ends inside the ring.
        var pointer = Pull(Vector2.Down, share: (reach - 200) / 270);
        // Guards the setup: the full pulls are meant to cover a pointer below the window, where y
        // is negative.
        Assert.True(reach < 470 || pointer.Y < 0, $"A full pull from {BallOnScreen} stays on the screen.");
        Assert.Equal(force, calculator.CalculatingForce, 1e-4f);

        // The arrows stop 20 reference pixels short of the pointer, and of a full pull.
        var arrows = Controls.ForceIndicator.ArrowsRoot;
        Assert.Equal(force > 0, arrows.Object.ActiveInHierarchy);
        if (force > 0)
        {
            var unitsOnScreen = Controls.DeadZone.ScreenBounds.Width / Controls.DeadZone.Width;
            // The arrows extend to both sides of the ball, hence the doubling. At force 0.5 on a
            // height of 960 this is (177.8 + 120 - 17.8) * 2 = 560 pixels.
            Assert.Equal((ring + force * full - 20 * scale) * 2, arrows.Height * unitsOnScreen, 0.5f);
        }

        // Past three quarters the aim wobbles to a side by 0.6 of the spread, and the release lands anywhere in the spread.
        var spread = settings.AccuracyAngleDistortion * (5 - accuracy) * Maths.InverseLerp(settings.StartDistortionPower, 1, force);
        var direction = calculator.CalculatingDirection;
        // No frame passes during the 400 draws, so the wobble stands still and only the random
        // part varies.
        var offsets = Enumerable.Range(0, 400)
            .Select(_ => (calculator.CalculateAccuracyDistortionedTarget(false, true) - direction).Z).ToList();
        Assert.InRange(offsets.Max() - offsets.Min(), 1.95f * spread, 2 * spread + 1e-5f);
        // The draws reach about equally far to both sides of the wobbling aim, so the midpoint of
        // the extremes shows how far the aim itself is off.
        Assert.Equal(0.6f * spread, MathF.Abs(offsets.Max() + offsets.Min()) / 2, 0.03f * spread + 1e-5f);

        // The velocity as the shot leaves, before a physics step slows it.
        var launch = Vector3.Zero;
        Action<BallController, Vector3, float> launched = (shot, _, _) => launch = shot.BallPhysics.Rigidbody.Velocity;
        // The delegate is held in a variable so that the same one can be taken off the static
        // event again.
        GameEvents.BallShootedEvent += launched;
        Release(pointer);
        GameEvents.BallShootedEvent -= launched;

        Assert.Equal(reach > 200 ? 1 : 0, Controls.ShootsPerformed);
        var impulse = Maths.Lerp(settings.MinShotForce, settings.MaxShotForce, settings.ForceCurve.Evaluate(force))
            + Maths.Lerp(0, 2 * settings.ForceBonusPerPowerLevel, settings.ForceBonusCurve.Evaluate(force));
        // Dividing by the speed that the impulse gives leaves a vector to compare with the aimed
        // direction. Without a shot the launch stays zero and is divided by 1.
        launch /= reach > 200 ? impulse / ball.BallPhysics.Rigidbody.Mass : 1;
        var expected = reach > 200 ? direction : Vector3.Zero;
        Assert.Equal(expected.X, launch.X, 1e-4f);
        Assert.Equal(expected.Y, launch.Y, 1e-4f);
        // The wobble's 0.6 and the random part's 1 can fall to the same side, which makes 1.6
        // spreads the limit.
        Assert.InRange(launch.Z - expected.Z, -1.6f * spread - 1e-4f, 1.6f * spread + 1e-4f);
    }

    [Fact]
    public void TheViewWidensWithThePullAndNarrowsAgainAfterTheShot()
    {
        var rig = green.Rig;
        var pointer = Pull(Vector2.Down, 0.5f);
        // Half of a full pull puts the field of view halfway between its two limits.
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

        // The button stays down 10 pixels from the ball, so the guide must vanish while the pull
        // is still held, before the release is tested.
        Point(BallOnScreen + new Vector2(10, 0), down: true, frames: 2);
        Assert.Empty(Guide);
        Release(Input.PointerPosition);
        Assert.Equal(0, Controls.ShootsPerformed);
    }

    [Fact]
    public void TheGuideShowsTheWayThatTheBallThenTakesOffAWall()
    {
        // On a narrow window a pull this far to the side reaches the band along the edge, where the view turns under it.
        Screen.SetSize(1280, 720);
        green.Host.Step(2);
        var pointer = Pull(new Vector2(2, -1).Normalized, 0.5f);
        var last = Guide[^1];
        // The end of the guide is kept before the release, because Guide reads the lines as they
        // are at the time.
        var (pieces, end) = (Guide.Count, last.GetPosition(last.PositionCount - 1));

        var path = new List<Vector3>();
        // Recording starts before the release so that the path holds the first physics steps of
        // the shot.
        ball.StartRoutine(Follow());
        Release(pointer);
        green.Host.StepSeconds(1);

        // More than one piece shows that the guide reached the wall; otherwise the match below
        // would prove only a straight roll.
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
        // This makes the prediction use casts in place of a simulated physics scene.
        GlobalSettings.Instance.GameSettings.usePhysicsScene = false;
        ball.SetNewClubStats(new ClubStatusData { Power = 1, Accuracy = 1, Guideline = 5 });

        ball.PredictShot(Vector3.Left, 1);

        Assert.Equal(2, Guide.Count);
        // The bend splits the length and does not add to it: both pieces together make 2, of which
        // the way to the wall takes more than half.
        Assert.Equal(2, Guide.Sum(line => line.Length), 0.001f);
        // The second piece must head to the right, back from the wall.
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
        // No pointer is fed here, so the button stays held where it was and a pull that resumed by
        // itself would show.
        green.Host.Step(3);
        Assert.False(Controls.InputForceCalculator.IsCalculatingInput || Controls.ForceIndicator.ArrowsRoot.Object.ActiveSelf);
        Assert.Equal(CameraState.ShowingLevel, green.Golf.CameraGameController.cameraInputs._cameraState);
        Assert.Empty(Guide);

        Release(pointer);
        Assert.Equal(0, Controls.ShootsPerformed);

        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPopupClose, "PopupSettings(Clone)");
        // The popup is closed by the name it was shown under, and a pushed ball gets 2 seconds to
        // come to rest. The new pull then proves that input was not left blocked.
        green.Host.StepSeconds(2);
        Release(Pull(Vector2.Down, 0.3f));
        Assert.Equal(1, Controls.ShootsPerformed);
    }

    [Fact]
    public void InputStaysOffFromASquashUntilTheBallIsBack()
    {
        var enablings = 0;
        // Tee has already let the first enabling pass, so the count covers only what follows the
        // squash.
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
        // A share of 0.7 is below three quarters, so the target must equal the direction exactly,
        // with no random part.
        Assert.Equal(calculator.CalculatingDirection, calculator.CalculateAccuracyDistortionedTarget(false, true));

        // On a height of 960 a full pull is 240 pixels beyond the ring; 168 + 100 passes that, so
        // the force is 1.
        Point(Input.PointerPosition + Vector2.Down * 100, down: true, frames: 2);
        var offsets = Enumerable.Range(0, 300)
            .Select(_ => calculator.CalculateAccuracyDistortionedTarget(false, true) - calculator.CalculatingDirection).ToList();
        Assert.All(offsets, offset => Assert.Equal(Vector2.Zero, offset.XY));
        // Many draws come close to both ends, so the range measures the full width of the spread,
        // twice its reach to one side.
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
            // The same pointer is fed for 120 single frames, 2 seconds in all, so that the shake
            // can come near its widest.
            Point(pointer, down: true);
            // The signed difference from 0 makes an angle of 359 count as 1.
            shakes.Add(MathF.Abs(Maths.DeltaAngle(0, indicator.ArrowsRoot.Angle)));
        }

        // At exactly three quarters the limit is 0 and the arrows must stand still; at full force
        // they must reach at least 0.6 of the 0.75 degrees.
        Assert.InRange(shakes.Max(), widestShake * 0.8f, widestShake + 1e-3f);
        var colour = (slowArea ? indicator.ForceColorGradientOnSnow : indicator.ForceColorGradient).Evaluate(force);
        var shown = indicator.Circle.OutlineColor;
        Assert.True(MathF.Abs(colour.R - shown.R) + MathF.Abs(colour.G - shown.G) + MathF.Abs(colour.B - shown.B) < 1e-3f, $"{shown}");
    }

    [Fact]
    public void ADoubleTapOnTheGroundTurnsTheCameraThatWay()
    {
        var spot = SpotOutsideTheRing();
        // Each tap lasts 4 frames, so the second press follows the first by about 0.07 seconds.
        for (var tap = 0; tap < 2; tap++)
        {
            Point(spot, down: true, frames: 2);
            Point(spot, down: false, frames: 2);
        }

        green.Host.StepSeconds(1);
        // The spot lies 2 to the right and 4 ahead, and atan(2 / 4) is 26.6 degrees.
        Assert.Equal(26.6f, green.Rig.GetAtualRotation(), 0.5f);
    }

    [Fact]
    public void AClickThatClosesACardIsNoTapOnTheGround_NorTheFirstOfADoubleTap()
    {
        var card = UI.Canvas("Card", 10).Spawn();
        // The catcher takes the first tap and hides the card, so only the second reaches the
        // ground. Counted together they would turn the camera by 26.6 degrees.
        Kit.TapCatcher("Continue", () => card.SetActive(false)).Spawn(card.Transform);
        green.Host.Step();
        var spot = SpotOutsideTheRing();
        for (var tap = 0; tap < 2; tap++)
        {
            Point(spot, down: true, frames: 2);
            Point(spot, down: false, frames: 2);
        }

        green.Host.StepSeconds(1);
        Assert.False(card.ActiveSelf);
        Assert.Equal(0, green.Rig.GetAtualRotation(), 0.5f);
    }

    /// <summary>On the screen, a spot of the ground beyond the ring, at atan(1 / 2) to the right of straight ahead of the ball.</summary>
    private Vector2 SpotOutsideTheRing()
    {
        var spot = InputForceCalculator.GetScreenPosition(Green.At(2, 4));
        // A press on the ring could start a pull instead of a tap, so the spot must clear it by 20
        // pixels.
        Assert.True(Vector2.Distance(spot, BallOnScreen) > InputForceCalculator.RingPixels + 20, $"{spot} is on the ring");
        return spot;
    }

    /// <param name="share">Of the length of a full pull beyond the ring; below 0 the pull ends inside the ring.</param>
    private Vector2 Pull(Vector2 way, float share)
    {
        // The way must have length 1, or the distance is wrong. The pointer is fixed before the
        // press, so a camera that moves during the pull does not shift it.
        var pointer = BallOnScreen + way * (InputForceCalculator.RingPixels + share * InputForceCalculator.PullPixels);
        Point(BallOnScreen, down: true);
        // The pull is held for 45 frames, 0.75 seconds, so that the view and the indicators that
        // follow it can settle.
        Point(pointer, down: true, frames: 45);
        return pointer;
    }

    private void Release(Vector2 pointer) => Point(pointer, down: false);

    private void Point(Vector2 pointer, bool down, int frames = 1)
    {
        Input.FeedPointer(pointer, down);
        // The pointer is fed before the step so that these frames read it; it then holds until the
        // next feed.
        green.Host.Step(frames);
    }
}
