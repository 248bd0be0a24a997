/*
 * Checks that recorded shots, played back, put a ball where the real one went. Play produces real
 * records, and Line builds simple ones by hand. They reach a remote ball as messages through
 * Deliver, or a ghost bot as room data through Ghost. Remote copies advance with the host's steps,
 * whereas ghosts follow the referee's ServerGameTime, which tests have to set themselves. The
 * finished-shot counter hangs on a static event, so it is attached in the constructor and detached
 * in Dispose.
 */
namespace Quorvane.Game.Tests;

public sealed class ReplayTests : IDisposable
{
    // A step's length is rounded to 0.005 and its direction to half a percent, and the errors add up along the path.
    private const float WireRounding = 0.08f;

    private readonly Green green = new();
    /// <summary>
    /// Counts finished shots of whichever ball raises the event, so a test that plays real shots
    /// first has to set it back to zero.
    /// </summary>
    private int finishedShots;

    public ReplayTests() => GameEvents.BallFinishedShotEvent += CountFinishedShot;

    public enum Mishap
    {
        None,
        Fall,
        Squash,
        Snowball,
    }

    /// <summary>
    /// Filled from the enum, so a new mishap enters both theories by itself. It then needs a case
    /// in Play, whose closing check fails if the ball does not return to its start.
    /// </summary>
    public static TheoryData<Mishap> Mishaps => [.. Enum.GetValues<Mishap>()];

    public void Dispose()
    {
        GameEvents.BallFinishedShotEvent -= CountFinishedShot;
        green.Dispose();
    }

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void ARemoteBallEndsWhereTheRealOneDid(Mishap mishap)
    {
        var end = Play(mishap);
        var copy = green.Remote();

        foreach (var shot in green.Room.SentShots)
        {
            Deliver(copy, shot);
            // Steps through the record's own duration plus 1.2 seconds, so that a reset at its end
            // is over before the next record arrives.
            green.Host.StepSeconds(shot.EndShotTime - shot.BeginShotTime + 1.2);
        }

        Green.AssertNear(end, copy.BallTransform.Position, WireRounding);
        // Playing trajectories on a remote ball moves it but adds no strokes to its score.
        Assert.Equal(0, copy.PlayerCompleteInfo.ScoreInfo.Shots);
    }

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void AGhostEndsWhereTheRealBallDidAndFinishesEachShotOnce(Mishap mishap)
    {
        var end = Play(mishap);
        var shots = green.Room.SentShots;
        // The extra shot at 99 seconds is never reached. It keeps the last real shot from being
        // the ghost's final one, whose end would put the ball in the hole.
        var ghost = Ghost([.. shots, new ShotInformation(0.1f, 99) { EndShotTime = 100 }]);
        // Drops the shots that the real ball finished inside Play.
        finishedShots = 0;

        while (green.Referee.ServerGameTime < shots[^1].EndShotTime + 1.5f)
        {
            // The referee's clock and the simulation advance together by a sixtieth of a second,
            // as in a game without stalls.
            green.Referee.ServerGameTime += 1 / 60f;
            green.Host.Step();
        }

        Green.AssertNear(end, ghost.BallTransform.Position, WireRounding);
        Assert.Equal((shots.Count, shots.Count), (finishedShots, ghost.PlayerCompleteInfo.ScoreInfo.Shots));
        // The body must be back under the ghost after a mishap has moved it elsewhere.
        Assert.Equal((ghost.Transform, false), (ghost.BallTransform.Parent, ghost.BallEnteredHole));
    }

    [Fact]
    public void AGhostCatchesUpAfterAStallAndIsHoledWhenItsLastShotEnds()
    {
        var ghost = Ghost([Line(1, 0, 2), Line(3, 2, 4), Line(5, 4, 6)]);

        // At exactly the start time of the first shot no stroke is counted yet.
        ClockTo(1);
        Assert.Equal(0, ghost.PlayerCompleteInfo.ScoreInfo.Shots);

        // One step jumps from 1 to 5.5. The shots ending at 2 and 4 finish within it, and the
        // third, from z 4 to z 6 between 5 and 6 seconds, is halfway, at z 5.
        ClockTo(5.5f);
        Assert.Equal((2, 3, Green.At(0, 5)), (finishedShots, ghost.PlayerCompleteInfo.ScoreInfo.Shots, ghost.BallTransform.Position));

        ClockTo(6);
        Assert.True(ghost.BallEnteredHole);
        // A ghost that is holed tells the group nothing.
        Assert.Empty(green.Room.GroupMessages);
        Assert.Empty(green.Host.TakeErrors());
    }

    [Fact]
    public void AGhostWhoseLastShotEndsInASquashStandsUpAgain()
    {
        var squash = Line(1, 0, 2);
        squash.SetResetReason(ShotResetType.Squash, Green.At(1, 0));
        var ghost = Ghost([squash]);

        // Half a second after the shot's end the ghost has no more shots to play but is still
        // squashed; at 3.1 it has to be upright. Finishing must therefore not cancel the recovery.
        ClockTo(2.5f);
        var state = ghost.Object.Require<GhostBallController>().State;
        Assert.Equal((GhostBallController.BotState.Finished, ghost.SquashParent), (state, ghost.BallTransform.Parent));

        ClockTo(3.1f);
        Assert.Equal(ghost.Transform, ghost.BallTransform.Parent);
        Green.AssertNear(Green.At(1, 0), ghost.BallTransform.Position, 1e-4f);
        Assert.Equal(1, finishedShots);
    }

    [Fact]
    public void OnlyThisIslandsLackOfGhostsDropsABot()
    {
        green.Referee.CurrentRoundNumber = 2;
        green.Room.EnterInGroup(1);
        var bot = green.Bot();

        // Neither key names this island: one has no island at all, the other has a different one.
        // The bot leaves only when the key with "Green" arrives. The keys start with 3 under round
        // 2 and group 1, while Ghost, which sets neither, uses 0.
        green.Room.SendUpdateRoomData(new PropertyTable { ["3GhostNotExits"] = true, ["3EarlierGhostNotExits"] = true });
        Assert.False(bot.PlayerCompleteInfo.IsDisconnected);

        green.Room.SendUpdateRoomData(new PropertyTable { ["3GreenGhostNotExits"] = true });
        Assert.True(bot.PlayerCompleteInfo.IsDisconnected);
    }

    [Fact]
    public void EachRecordPlaysAtItsOwnIntervalAndOneThatInterruptsASquashRestoresTheBall()
    {
        var copy = green.Remote();
        var squash = Line(0, 0, 1, seconds: 0.1f);
        squash.SetResetReason(ShotResetType.Squash, Green.At(0, 0));
        Deliver(copy, squash);
        green.Host.StepSeconds(0.5);
        Assert.Equal(copy.SquashParent, copy.BallTransform.Parent);

        // Arrives while the ball is still squashed. This record has one interval of 2 seconds from
        // z 0 to z 4, so after one second the ball must be at z 2; with the former interval of 0.1
        // it would long be at the end.
        Deliver(copy, Line(0, 0, 4, seconds: 2));
        green.Host.StepSeconds(1);

        Green.AssertNear(new Vector3(0.2f), copy.BallTransform.WorldScale, 1e-4f);
        Green.AssertNear(Green.At(0, 2), copy.BallTransform.Position, 0.1f);
    }

    [Fact]
    public void OnlyItsOwnerMovesABallAndNobodyMovesTheLocalOne()
    {
        var (local, copy) = (green.Tee(), green.Remote());

        // Three refusals: a stranger moving the copy, a stranger moving the local ball, and the
        // local ball's own owner doing so. An accepted record would have carried its ball to z 4
        // within the second.
        Deliver(copy, Line(0, 0, 4), sender: Green.RemoteOwner + 1);
        Deliver(local, Line(0, 0, 4), sender: Green.RemoteOwner);
        Deliver(local, Line(0, 0, 4), sender: local.OwnerID);
        green.Host.StepSeconds(1);

        Assert.Equal((0, 0), (local.BallTransform.Position.Z, copy.BallTransform.Position.Z));
    }

    [Fact]
    public void ARestingBallThatIsCarriedSendsOnePassiveRecordAndAShotClosesAnOpenOne()
    {
        var ball = green.Tee();
        green.Shoot(ball, Vector3.Forward, 0.1f);
        for (var frame = 0; frame < 60; frame++)
        {
            // Moves the ball's root, not its body, by one unit over 60 frames, as a moving
            // platform would carry a resting ball.
            ball.Transform.Position += Vector3.Right / 60;
            green.Host.Step();
        }

        green.Host.StepSeconds(1);
        ball.PerformShot(Vector3.Forward, 0.3f);
        green.Host.StepSeconds(0.3);
        // Comes only 0.3 seconds after the previous shot, whose record is still open and has to be
        // closed and sent before the new one.
        green.Shoot(ball, Vector3.Left, 0.1f);
        green.Host.StepSeconds(1);

        // Sampling intervals in hundredths of a second: shots use 0.1, and the passive record of
        // the carried ball uses 0.2.
        Assert.Equal([10, 20, 10, 10], green.Room.SentShots.Select(shot => Maths.RoundToInt(shot.FixedDeltaTime * 100)));
        // A path needs one point more than it has intervals, and one extra is tolerated. One
        // second at 0.2 makes 5 intervals, so 6 or 7 points pass.
        Assert.All(green.Room.SentShots, shot =>
            Assert.InRange(shot.ArrayPathInfo!.Length - (shot.EndShotTime - shot.BeginShotTime) / shot.FixedDeltaTime, 0.9f, 2.1f));
    }

    [Fact]
    public void MishapsBeforeTheFirstShotSendNothing()
    {
        var ball = green.Tee();

        ball.OnAbsorbedBySnowball();
        ball.BallPhysics.BallSquashed();
        ball.MarkAsEnteredInHole();

        // The two mishaps are kept in the ball's own list, but without a first shot nothing is
        // sent, not even on holing.
        Assert.Equal([ShotResetType.SnowballAbsorb, ShotResetType.Squash], ball.Shots.Select(shot => shot.ResetType));
        Assert.Empty(green.Room.SentShots);
    }

    [Fact]
    public void APlayerTurnsTheShortWayAndReportsOneHitAnUpdate()
    {
        var (target, hits) = (new SceneObject("Ball").Transform, 0);
        var player = new TrajectoryPlayer(target, 1, () => hits++);
        // From 350 to 30 degrees the short way is 40 through 360, so halfway is 10; plain
        // interpolation would give 190. Both hits, at 0.1 and 0.2, lie before the first update at
        // 0.5, yet that update may report only one.
        player.Start([new(Vector3.Zero, new Vector3(0, 350, 0)), new(Vector3.One, new Vector3(0, 30, 0))], [0.1f, 0.2f]);

        player.Update(0.5f);
        Assert.Equal((1, new Vector3(0.5f), 10), (hits, target.Position, MathF.Round(target.EulerAngles.Y)));

        // A huge step has to stop at the last point, report the remaining hit, and leave
        // float.MaxValue as the sign that no hit is left.
        player.Update(1e30f);
        Assert.Equal((2, Vector3.One, float.MaxValue), (hits, target.Position, player.NextCollisionTime));
    }

    /// <summary>
    /// The sampling interval equals the whole duration, so the two points form a single straight
    /// segment and positions can be worked out by hand.
    /// </summary>
    private static ShotInformation Line(float begin, float fromZ, float toZ, float seconds = 1) => new(seconds, begin)
    {
        EndShotTime = begin + seconds,
        ArrayPathInfo = [new(Green.At(0, fromZ), Vector3.Zero), new(Green.At(0, toZ), Vector3.Zero)],
    };

    /// <summary>
    /// Hands the message straight to the ball. The default sender owns the balls that the fixture
    /// creates as remote.
    /// </summary>
    private static void Deliver(BallController ball, ShotInformation shot, int sender = Green.RemoteOwner) =>
        ball.ReceiveMessage(new OnlineMessage(ball.ID, BallController.ShotTrajectoryMessageCode, [shot]) { SenderID = sender });

    private void CountFinishedShot(BallController ball) => finishedShots++;

    /// <summary>
    /// Takes one host step however far the clock jumps, which is how a stall is imitated.
    /// </summary>
    private void ClockTo(float seconds)
    {
        green.Referee.ServerGameTime = seconds;
        green.Host.Step();
    }

    private BallController Ghost(ShotInformation[] shots)
    {
        var bot = green.Bot();
        // The bot has to exist before its shots arrive as room data, and play starts only after
        // that.
        green.Room.SendUpdateRoomData(new PropertyTable { ["0GreenGhost3"] = new ShotSequence(shots) });
        green.StartPlay();
        return bot;
    }

    /// <summary>A putt, then a shot that meets the mishap. Returns where the ball lies in the end.</summary>
    private Vector3 Play(Mishap mishap)
    {
        var ball = green.Tee();
        green.Shoot(ball, Vector3.Forward, 0.2f);
        // The second shot starts here, and this is where a mishap has to bring the ball back to.
        var before = ball.BallTransform.Position;
        // Only the fall needs enough force to leave the island; the other mishaps strike a ball
        // still rolling on it.
        ball.PerformShot(Vector3.Left, mishap == Mishap.Fall ? 0.8f : 0.4f);
        green.Host.StepSeconds(0.55);
        switch (mishap)
        {
            case Mishap.Fall:
                green.Host.StepUntil(() => ball.BallTransform.Position.Y < -2);
                ball.BallPhysics.ResetToLastPosition();
                break;
            case Mishap.Squash:
                ball.BallPhysics.BallSquashed();
                green.Host.StepSeconds(1);
                ball.BallPhysics.BallUnSquashed();
                break;
            case Mishap.Snowball:
                ball.OnAbsorbedBySnowball();
                ball.BallPhysics.ResetToLastPosition();
                break;
        }

        green.Host.StepSeconds(5);
        // Guards the callers: after a mishap the ball must be back at its start, and without one
        // it must have moved on. Otherwise a playback could match without having reproduced
        // anything.
        Assert.Equal(mishap != Mishap.None, Vector3.Distance(before, ball.BallTransform.Position) < 0.002f);
        return ball.BallTransform.Position;
    }
}
