/*
 * Runs the ball through shots, resets, surfaces and the cup on a small simulated course and checks
 * what it leaves behind: position, score, sent records and labels. A test puts balls down through
 * the shared fixture (Tee for the local one, Remote and Bot for others), acts on them, and steps
 * the fixture's host so that physics and timed effects can run. Shoot returns once the ball lies
 * still, so results can be read at once; PerformShot only starts the roll and leaves the stepping
 * to the test. xUnit builds a new instance per case, so no case inherits another's balls.
 */
namespace Quorvane.Game.Tests;

public sealed class BallRulesTests : IDisposable
{
    private readonly Green green = new();

    public void Dispose() => green.Dispose();

    [Theory]
    [InlineData(0.02f, 0.2f, 0.6f)]
    [InlineData(0.25f, 1.5f, 3.5f)]
    [InlineData(0.5f, 6f, 10f)]
    [InlineData(1f, 28f, 38f)]
    public void AShotRollsItsDistanceAndEndsOnceAtCompleteRest(float pull, float shortest, float longest)
    {
        var ball = green.Tee();
        // Taken before the shot, because Shoot runs the clock until the ball rests; the difference
        // below is therefore the length of the roll.
        var (stops, shotAt) = (0, Time.Now);
        ball.BallPhysics.onFinishShot += () => stops++;

        green.Shoot(ball, Vector3.Forward, pull);
        var rest = ball.BallTransform.Position;
        Assert.InRange(rest.Z, shortest, longest);
        Assert.InRange(Time.Now - shotAt, 0.2f, 6);

        // Two more seconds would expose a ball that still creeps or a finish event that fires
        // again. The position is compared exactly, without a tolerance.
        green.Host.StepSeconds(2);
        Assert.Equal((1, rest, 1), (stops, ball.BallTransform.Position, green.Room.SentShots.Count));
    }

    [Fact]
    public void ABallThatStopsOnSceneryGoesBackToWhereItsShotStarted()
    {
        // A slab 1 high centred at -0.498 has its top at 0.002, just above the green, and reaches
        // from z 5 to z 19. The first shot stops short of it, and the second, good for 6 to 10,
        // ends on it.
        green.Add(GameLayers.Scenario, new Vector3(0, -0.498f, 12), new Vector3(4, 1, 14));
        var ball = green.Tee();
        // Moves the ball off the tee first, so that a return to the tee could not pass for a
        // return to the start of the last shot.
        green.Shoot(ball, Vector3.Forward, 0.2f);
        var start = ball.BallTransform.Position;

        green.Shoot(ball, Vector3.Forward, 0.5f);
        green.Host.StepSeconds(1);

        Green.AssertNear(start, ball.BallTransform.Position, 0.002f);
        Assert.Equal([new("Fell off the island", 1)], ball.PlayerCompleteInfo.ScoreInfo.Resets);
    }

    /// <summary>
    /// A null term stands for a reset that shows no text. For the others the shown text has to be
    /// the localized term.
    /// </summary>
    [Theory]
    [InlineData("Waterfall", "GAMEPLAY_RESET_WATER")]
    [InlineData("FallingObject", "GAMEPLAY_RESET_SQUASHED")]
    [InlineData("MovingBridge", "GAMEPLAY_RESET_KNOCKED")]
    [InlineData("Fell off the island", "GAMEPLAY_RESET_FELL")]
    [InlineData("Pipe", null)] // a pipe carries the ball on: no mishap
    public void AResetSaysWhyOverTheLocalBallWhereItComesBack_ForAWhile(string reason, string? term)
    {
        var ball = green.Tee();
        var remote = green.Remote();
        foreach (var reset in new[] { ball, remote })
        {
            // The part touched last supplies the reason for the reset, so it has to be set before
            // the reset starts. Both balls get the same reason, which leaves ownership as the only
            // difference between them.
            reset.BallPhysics.ChangeLastTouchedLevelPart(reason);
            reset.BallPhysics.ResetToLastPosition();
        }

        green.Host.StepSeconds(1);
        var notice = ball.Object.GetInChildren<ResetNotice>()!.Object.Require<WorldText>();
        Assert.Equal(term is null ? "" : Localization.Get(term), notice.Text);
        // The distance counts only while there is text, since an empty notice has no place to
        // keep.
        Assert.True(notice.Text == "" || Vector3.Distance(notice.Transform.Position, ball.BallTransform.Position) < 1f);
        Assert.Equal("", remote.Object.GetInChildren<ResetNotice>()!.Object.Require<WorldText>().Text);

        green.Host.StepSeconds(ResetNotice.HoldSeconds + 0.5f);
        Assert.Equal("", notice.Text);
    }

    /// <summary>Which name gives way to which must not hang on the order in which the balls arrived, which differs by client.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NamesOnACrowdedTeeGiveWayToTheOwnAndTheOthersShowWhereThereIsRoom(bool ownFirst)
    {
        // Creates the other ball either before or after the own one, and the ??= below fills in
        // whichever case was left out. Both runs must end with the same labels.
        var remote = ownFirst ? null : green.Remote();
        var ball = green.Tee();
        remote ??= green.Remote();
        var (near, far) = (green.Bot(), green.Remote());
        // Two balls crowd within about 0.16 of the tee, while the third stands 3 further on, where
        // its name overlaps nobody's.
        near.BallPhysics.Rigidbody.Position = Green.At(0.1f, 0);
        remote.BallPhysics.Rigidbody.Position = Green.At(0.15f, 0.05f);
        far.BallPhysics.Rigidbody.Position = Green.At(1.2f, 3);
        // Gives the labels time to reach their final alpha, which is compared exactly: 1 for the
        // own and the distant name, 0 for the two crowded ones.
        green.Host.StepSeconds(1);

        Assert.Equal((1f, 0f, 0f, 1f), (ball.nicknameText!.Color.A, remote.nicknameText!.Color.A, near.nicknameText!.Color.A, far.nicknameText!.Color.A));
    }

    [Fact]
    public void ABallTakenOffTheIslandWhileASnowballCarriesItsBodyTakesTheBodyAlong()
    {
        var ball = green.Tee();
        // Once it hangs under the snowball, the body is no longer a child of the ball's object, so
        // destroying that object does not by itself remove the body.
        ball.BallTransform.SetParent(new SceneObject("Snowball").Spawn().Transform);
        ball.BallPhysics.ResetToLastPosition();
        Assert.True(ball.BallPhysics.IsResetting);

        // Destroyed in the middle of a reset, as the assertion above makes sure. The second that
        // follows lets any pending work of the reset run, and it must neither raise an error nor
        // leave the body behind.
        ball.Object.Destroy();
        green.Host.StepSeconds(1);

        Assert.Empty(green.Host.TakeErrors());
        Assert.True(ball.BallPhysics.IsGone);
    }

    [Fact]
    public void ABallRollsFreelyDownARampAndHasItsDragBackAtTheFoot()
    {
        // The ramp is 6 long around z 3 and tilted by 15 degrees, so a ball shot forward from the
        // tee climbs it and rolls back.
        green.Add(GameLayers.Ground, new Vector3(0, 0, 3), new Vector3(3, 0.1f, 6)).Transform.LocalEulerAngles = new Vector3(-15, 0, 0);
        var ball = green.Tee();
        var body = ball.BallPhysics;

        ball.PerformShot(Vector3.Forward, 0.38f);
        // Waits for speed as well as for the downhill flag, so that the low drag is read while the
        // ball is really rolling down. Shoot would not do here, as it returns only at rest.
        green.Host.StepUntil(() => body.IsOnDownHill && body.getVelocityMagnitude() > 0.5f, limitSeconds: 10);
        Assert.Equal((0.1f, 0.1f), (body.Rigidbody.Drag, body.Rigidbody.AngularDrag));

        green.Host.StepUntil(() => ball.AllowShot, limitSeconds: 10);
        // Ending before z 3, the middle of the ramp, shows that the ball came back instead of
        // going over the top.
        Assert.True(ball.BallTransform.Position.Z < 3);
        Assert.Equal((0.25f, 2f, 0.9f), (body.Rigidbody.Drag, body.Rigidbody.AngularDrag, body.Get<Collider>()!.Material.DynamicFriction));
    }

    [Fact]
    public void OnIceTheBallSlidesFurtherAndStillComesToRest()
    {
        // The ice covers x -7 to -3 and z -10 to 50, so the ball teed at x -5 stays on it for its
        // whole roll.
        green.Add(GameLayers.Ground, new Vector3(-5, -0.498f, 20), new Vector3(4, 1, 60), new SurfaceMaterial(0)).Tag = GameTags.Ice;
        var ball = green.Tee(x: -5);

        green.Shoot(ball, Vector3.Forward, 0.25f);

        Assert.True(ball.BallPhysics._IsIced);
        // Shoot has returned, so the ball is at rest, and by then no background loop may still be
        // enabled.
        Assert.DoesNotContain(World.FindAll<AudioContraptionBackground>(), loop => loop.Enabled);
    }

    /// <summary>
    /// The ball starts 1.8 before the hole and shifted sideways by the second value. A shift of
    /// 0.17 still drops at pull 0.22 and one of 0.4 passes by, while pull 0.9 is too fast even when
    /// dead straight.
    /// </summary>
    [Theory]
    [InlineData(0.22f, 0f, true)]
    [InlineData(0.22f, 0.17f, true)]
    [InlineData(0.3f, 0f, true)]
    [InlineData(0.22f, 0.4f, false)]
    [InlineData(0.9f, 0f, false)]
    public void TheCupTakesAFairPuttButNotAWideOrAWildOne(float pull, float aside, bool drops)
    {
        var ball = green.Tee(Green.HolePosition.X + aside, Green.HolePosition.Z - 1.8f);

        green.Shoot(ball, Vector3.Forward, pull);

        Assert.Equal(drops, ball.BallEnteredHole);
        Assert.Equal(drops ? GameLayers.BallInHole : GameLayers.Ball, ball.BallPhysics.Object.Layer);
        // The shot is sent once whether or not it drops.
        Assert.Single(green.Room.SentShots);
    }

    [Fact]
    public void HolingPlaysTheOwnersEffectTellsTheGroupAndHandsOverTheReplayOnce()
    {
        var ball = green.Tee(Green.HolePosition.X, Green.HolePosition.Z - 1);

        green.Shoot(ball, Vector3.Forward, 0.2f);
        // The ref keeps this an alias of the controller's own data. On a copied struct, the
        // clearing below would not reach the controller, and later reads would miss what it
        // stores.
        ref var session = ref PlayerDataController.Instance.sessionData;
        Assert.Equal((1, 3), (RecordText.Read<ShotSequence>(session.realtimeReplay!).Data.Length, session.realtimeReplaySpawnPosition));
        Assert.Equal([(HoleController.HoledMessageCode, "Common/Standard/ID_HoleVFX_1")], green.Room.GroupMessages);
        Assert.True(World.Find<HoleController>()!.Object.GetInChildren<ParticleSystem>()!.IsAlive);

        session.ClearLastReplay();
        // Holing the same ball again must do nothing: the cleared replay stays empty and no second
        // record goes out.
        ball.MarkAsEnteredInHole();
        Assert.True(string.IsNullOrEmpty(session.realtimeReplay));
        Assert.Single(green.Room.SentShots);
        Assert.Empty(green.Host.TakeErrors());
    }

    /// <summary>
    /// The upward speed of 3 is cut to 1 in all three cases. Only the forward speed depends on the
    /// case: 2 after touching the pole turns into -0.5, 2 without a touch stays, and 5.5 is too
    /// fast to be turned back even after a touch.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, -0.5f)]
    [InlineData(false, 2f, 2f)]
    [InlineData(true, 5.5f, 5.5f)]
    public void TheRimTurnsBackOnlyASlowBallThatTouchedThePole(bool touchedPole, float speed, float speedAfter)
    {
        var body = green.Tee().BallPhysics;
        (body.Rigidbody.Position, body.Rigidbody.Velocity) = (Green.HolePosition + new Vector3(0, 0, 0.15f), new Vector3(0, 3, speed));
        if (touchedPole)
        {
            body.TouchPole();
        }

        // Called directly, with no host step in between, so that gravity and collisions cannot
        // change the velocities under test.
        body.CheckHitAndAssistScore();

        Assert.Equal((1, speedAfter), (body.Rigidbody.Velocity.Y, body.Rigidbody.Velocity.Z));
    }

    [Fact]
    public void ABallDroppedFromTheSkyLiesStillOnItsSeatBeforePlayStarts()
    {
        var ball = green.Remote();
        green.Host.Step(10);

        ball.MoveBallToSky();
        Assert.InRange(ball.BallTransform.Position.Y, 20, 24.1f);
        // Has to cover the whole fall and the settling, because the ball must already lie still on
        // its seat afterwards.
        green.Host.StepSeconds(3.8);

        Assert.False(ball.BallPhysics.IsMoving);
        Green.AssertNear(Green.At(0, 0), ball.BallTransform.Position, 0.005f);
    }

    [Fact]
    public void TheBeamHasAFiniteSizeWhenTheCameraLooksAlongZAndShrinksNearTheHole()
    {
        var ball = green.Tee(Green.HolePosition.X, Green.HolePosition.Z - 20);
        var beam = World.Find<HoleBeamLight>()!.Transform;
        green.Host.StepSeconds(2);
        // The ranges also reject infinity and NaN, which a division by a vanishing camera
        // direction component would produce.
        Assert.InRange(beam.LocalScale.X, 6, 30);
        Assert.InRange(beam.LocalScale.Z, 29.9f, 100);

        // Brings the ball from 20 to 5 before the hole, where the beam has to shrink to almost
        // nothing.
        ball.BallPhysics.Rigidbody.Position += Vector3.Forward * 15;
        green.Host.StepSeconds(3);
        Assert.InRange(beam.LocalScale.Length(), 0, 0.1f);
    }
}
