/*
 * Runs windmills, bridges, blocks, poles, ferries, walkers and snowballs in a headless level and
 * checks where each stands at chosen times and what it does to a ball. A test builds its parts,
 * calls Start once, then moves time with Play or PlayUntil, which advance clock and physics
 * together, or with Show, which sets the clock outright. Where a test uses both, the Show checks
 * come last, because Show jumps back and forth in time.
 */
namespace Quorvane.Game.Tests;

/// <summary>Contraptions take their poses from the clock, in whatever order it is read, and act on a real ball.</summary>
public class ClockDrivenTests : ContraptionFixture
{
    /// <summary>
    /// At -90 degrees a second the arm on +X swings round to +Z, where the ball lies at 1.5, in one
    /// second. Half the blade's thickness plus the ball's radius, 0.12, brings the contact forward
    /// by about 0.05 s. At that distance the blade moves at 1.5 * 1.57 = 2.4 towards -X, hence the
    /// velocity range.
    /// </summary>
    [Fact]
    public void AWindmillStandsWhereTheClockSaysAndBatsABall()
    {
        var blade = Mover(new Vector3(0, 0.2f, 0), new Vector3(4, 0.4f, 0.1f));
        var ball = Ball(0, 1.5f);
        Start(blade.With(new WindMill { _speed = -90, propeller = blade.Require<Body>() }));
        PlayUntil(() => ball.IsMoving && Clock > 0.2f);
        Assert.InRange(Clock, 0.9f, 1.05f);
        Assert.InRange(ball.Rigidbody.Velocity.X, -3.5f, -1.5f);

        // Times run out of order so that a pose built on the previous one would fail. 10.5 s gives
        // -945 degrees, which is 135 after three full turns are added.
        foreach (var (time, yaw) in new[] { (4f, 0f), (1f, -90f), (10.5f, 135f) })
        {
            Show(time);
            AssertNear(Quaternion.Euler(0, yaw, 0) * Vector3.Forward, blade.Transform.Forward);
        }
    }

    /// <summary>
    /// The bridge keeps its default settings, so the tilts below pin those defaults. Its deck tops
    /// out at 1 + 0.1, the ball's floor, and ends 1.5 from the centre; a ball past that and below
    /// 0.2 has rolled off onto the lawn.
    /// </summary>
    [Fact]
    public void ABridgeTiltsAfterItsDelayAndRollsABallOff()
    {
        var bridge = Mover(new Vector3(0, 1, 0), new Vector3(2, 0.2f, 3)).With(new MovingBridge());
        var ball = Ball(floor: 1.1f);
        Start(bridge);
        Play(5);
        Assert.True(ball.Transform.Position is { Y: < 0.2f, Z: > 1.5f }, $"{ball.Transform.Position}");

        foreach (var (time, tilt) in new[] { (0.5f, 0f), (7f, 15f), (2f, 7.5f), (5f, 0f) })
        {
            Show(time);
            AssertNear(Quaternion.Euler(tilt, 0, 0) * Vector3.Up, bridge.Transform.Up, 0.001f);
        }
    }

    [Fact]
    public void AFallingBlockSquashesTheBallUnderItAndSendsItBack()
    {
        // The zone is centred on the block's underside and comes down with it. Its _delay of 1 s
        // lies between the squash and the ball's return, which the 1.6 s of play below covers.
        var squash = Zone(new Vector3(0, -0.5f, 0), new Vector3(1, 0.6f, 1), new SquashZone { _delay = 1, _contraptionName = "Crate" });
        var falling = new FallingObjects { _raiseCooldown = 2, _fallCooldown = 1, _height = 3, _squashZone = squash.Require<SquashZone>() };
        var block = Mover(new Vector3(0, 0.5f, 3), Vector3.One).With(falling).With(squash);
        var ball = Ball();
        Start(block);
        Play(3.5f);
        // The block is up at 3.5 s, so the ball can be put beneath it without overlap. The fall
        // starts at 4 s, after two at the bottom, one rising and one at the top.
        ball.Rigidbody.Position = new Vector3(0, Radius, 3);
        PlayUntil(() => ball.Squashed);
        Assert.InRange(Clock, 4.3f, 4.55f);
        Play(1.6f);
        AssertNear(new Vector3(0, Radius, 0), ball.Transform.Position);
        Assert.Equal(1, ball.Controller.PlayerCompleteInfo.ScoreInfo.Resets["Crate"]);

        foreach (var (time, height) in new[] { (1.9f, 0f), (8f, 3f), (2.5f, 1.5f), (4.5f, 0f) })
        {
            Show(time);
            Assert.Equal(0.5f + height, block.Transform.Position.Y, 0.001f);
        }
    }

    /// <summary>
    /// The two speeds act as durations in seconds. From 3 s the pole rises for 1, holds for 2,
    /// sinks from 6 to 6.5, waits 1 and rises again at 7.5. The zone is armed while the pole is
    /// down after a fall, but not before the first rise.
    /// </summary>
    [Fact]
    public void APoleKeepsItsTimetableLiftsABallAndArmsItsZoneOnTheWayDown()
    {
        var zone = Zone(Vector3.Down * 5, Vector3.One, new SquashZone());
        var pole = new Pole
        {
            _StartDelay = 3,
            _RiseSpeed = 1,
            _RetractDelay = 2,
            _RetractSpeed = 0.5f,
            _RiseDelay = 1,
            _RetractPosition = Point(0, -0.6f, 0),
            _RisePosition = Point(0, 0.4f, 0),
            _squashZone = zone.Require<SquashZone>(),
        };
        var changes = new List<(string, double)>();
        pole.OnRaising += () => changes.Add(("up", Math.Round(Clock, 1)));
        pole.OnFalling += () => changes.Add(("down", Math.Round(Clock, 1)));
        var ball = Ball();
        Start(Mover(default, Vector3.One).With(pole), zone);

        foreach (var (time, height, armed) in new[] { (2.9f, -0.6f, false), (5.5f, 0.4f, false), (7f, -0.6f, true), (10f, 0.4f, false) })
        {
            Play(time - Clock);
            Assert.Equal((height, armed), (MathF.Round(pole.Transform.Position.Y, 3), zone.Require<Collider>().Enabled));
            // The pole's top is half a unit above its centre. At -0.6 it ends below the lawn,
            // which then carries the ball; at 0.4 it lifts the ball to 0.9 + 0.07.
            Assert.Equal(MathF.Max(0, height + 0.5f) + Radius, ball.Transform.Position.Y, 0.002f);
        }

        // The first rise, at 3 s, raises no event. The next fall would come at 10.5 s, after the
        // last check.
        Assert.Equal([("down", 6.0), ("up", 7.5)], changes);
    }

    /// <summary>
    /// Each side is 10 long and takes 2 s at speed 5. After 3 s the ferry is halfway along the
    /// second side; after 8.1 s it has passed four corners and begun a second lap.
    /// </summary>
    [Fact]
    public void AFerryFollowsItsLoopAndCarriesABallThatCanStillBeShot()
    {
        var ferry = Mover(new Vector3(0, 1, 0), new Vector3(2, 0.2f, 2))
            .With(Zone(Vector3.Up * 0.2f, new Vector3(2, 0.3f, 2), new PlataformZone()));
        var follower = ferry.Add(new MovingObject
        {
            _path = [Point(0, 1, 0), Point(0, 1, 10), Point(10, 1, 10), Point(10, 1, 0)],
            _speed = 5,
            _rudder = new SceneObject("Rudder").Spawn(ferry.Transform).Transform,
        });
        var legs = 0;
        follower.OnSliding += () => legs++;
        var ball = Ball(0.5f, floor: 1.1f);
        Start(ferry);
        Play(3);
        AssertNear(new Vector3(5, 1, 10), ferry.Transform.Position, 0.25f);
        AssertNear(Vector3.Right, follower._rudder.Forward, 0.05f);
        Play(5.1f);
        Assert.Equal(4, legs);
        AssertNear(ferry.Transform.Position + new Vector3(0.5f, 0.1f + Radius, 0), ball.Transform.Position);
        Assert.True(ball.Controller.AllowShot);

        ball.BallShoot(Vector3.Right * 10);
        Play(1);
        Assert.Null(ball.Controller.Transform.Parent);
    }

    /// <summary>
    /// The zone begins at z = 1, ahead of the ball. After both shots LastPosition must still be the
    /// spot the ball first lay on.
    /// </summary>
    [Fact]
    public void ABallThatIsLostFromAFerryGoesBackAshore()
    {
        var ball = Ball();
        Start(Zone(new Vector3(0, 0, 3), new Vector3(2, 1, 4), new FerryResetPoint()));
        foreach (var impulse in new[] { 8, 20 })
        {
            ball.BallShoot(Vector3.Forward * impulse);
            // PlayUntil tests its condition before it runs a frame, so this waits only if IsMoving
            // is already true when BallShoot returns.
            PlayUntil(() => !ball.IsMoving);
        }

        AssertNear(new Vector3(0, Radius, 0), ball.LastPosition);
    }

    /// <summary>
    /// Both modes must keep one timetable: 2 s for a side of 2 at speed 1, then a turn of 0.75 s.
    /// At 2.375 s the walker stands at the corner with half of its 90 degrees done; at 3.75 s, one
    /// second after the turn, it is 1 along the next side.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWalkerWalksAndTurnsOnTheSpotAtEachCorner(bool onTheClock)
    {
        var animator = new Animator().State(new Timeline("Walk")).State(new Timeline("Turn")).Trigger("Walking", "Walk")
            .Trigger("Turn", "Turn");
        var walker = Mover(default, new Vector3(0.4f)).With(animator);
        walker.Add(new AnimatedMovingObject
        {
            _path = [Point(0, 0, 0), Point(0, 0, 2), Point(2, 0, 2), Point(2, 0, 0)],
            _speed = 1,
            _rudder = new SceneObject("Rudder").Spawn(walker.Transform).Transform,
            animator = animator,
            useAnimationCurve = onTheClock,
        });
        Start(walker);
        Play(2.375f);
        AssertNear(new Vector3(0, 0, 2), walker.Transform.Position);
        Assert.Equal(45, walker.Transform.GetChild(0).EulerAngles.Y, 6f);
        Assert.Equal("Turn", animator.CurrentState);
        Play(1.375f);
        AssertNear(new Vector3(1, 0, 2), walker.Transform.Position, 0.1f);
        Assert.Equal("Walk", animator.CurrentState);
    }

    [Fact]
    public void SettingsFromALevelTreeSetTheirTiming()
    {
        // Each is given other values after it was made, as the loader gives a level tree's values to a fresh instance.
        var blade = Mover(new Vector3(20, 0.2f, 0), new Vector3(4, 0.4f, 0.1f));
        var windmill = new WindMill { _speed = -90, propeller = blade.Require<Body>() };
        var block = Mover(new Vector3(-20, 0.5f, 0), Vector3.One);
        var falling = new FallingObjects { _raiseCooldown = 2, _fallCooldown = 1, _height = 3 };
        var bridge = Mover(new Vector3(0, 1, 20), new Vector3(2, 0.2f, 3)).With(new MovingBridge());
        var ferry = Mover(new Vector3(0, 1, -20), new Vector3(2, 0.2f, 2));
        var follower = ferry.Add(new MovingObject
        {
            _path = [Point(0, 1, -20), Point(0, 1, -10), Point(10, 1, -10), Point(10, 1, -20)],
            _speed = 5,
            _rudder = new SceneObject("Rudder").Spawn(ferry.Transform).Transform,
        });
        Start(() =>
        {
            // These calls come after the parts have spawned, so a part that kept a timing worked
            // out from its first values would fail below.
            windmill.InitializeWithData([45f]);
            falling.InitializeWithData([3f, 0.5f]);
            bridge.Require<MovingBridge>().InitializeWithData([1f, 30f]);
            object[] loop = [new Vector3(0, 1, -20), new Vector3(0, 1, -18), new Vector3(8, 1, -18), new Vector3(8, 1, -20)];
            follower.InitializeWithData([10f, ferry.Transform.LocalPosition, Quaternion.Identity, ferry.Transform.LocalScale, loop]);
        }, blade.With(windmill), block.With(falling), bridge, ferry);

        // A quarter turn in two seconds, the other way round; a rise of one second after half a second at the bottom;
        // a tilt of thirty degrees in one second; a loop of 20 units at 10 a second.
        Show(2);
        AssertNear(Quaternion.Euler(0, 90, 0) * Vector3.Forward, blade.Transform.Forward);
        AssertNear(Quaternion.Euler(30, 0, 0) * Vector3.Up, bridge.Transform.Up, 0.001f);
        Show(1);
        Assert.Equal(0.5f + 1.5f, block.Transform.Position.Y, 0.2f);
        Show(2.5f);
        Assert.Equal(0.5f + 3f, block.Transform.Position.Y, 0.001f);
        // At 10 a second this is 6 units along the new loop: 2 on its first side, then 4 of the 8
        // on its second.
        Show(0.6f);
        AssertNear(new Vector3(4, 1, -18), ferry.Transform.Position, 0.05f);
    }

    /// <summary>
    /// Show holds the clock at 0 while frames go by, so only physics steps can move the parts. The
    /// first 120 frames are 2 s: the windmill turns 60 degrees at 30 a second.
    /// </summary>
    [Fact]
    public void WithoutTheClockTheyMoveByPhysicsSteps()
    {
        var blade = Mover(new Vector3(5, 0, 0), Vector3.One);
        var bridge = Mover(new Vector3(10, 0, 0), Vector3.One)
            .With(new MovingBridge { useAnimationCurve = false, _animationTime = 1, _delay = 3 });
        var pole = Mover(default, Vector3.One).With(new Pole
        {
            useAnimationCurve = false,
            _RiseSpeed = 1,
            _RetractDelay = 2,
            _RetractSpeed = 1,
            _RiseDelay = 5,
            _RetractPosition = Point(0, 0, 0),
            _RisePosition = Point(0, 3, 0),
        });
        Start(blade.With(new WindMill { _speed = 30, useAnimationCurve = false, propeller = blade.Require<Body>() }), bridge, pole);
        Show(0, frames: 120);
        Assert.Equal(60, blade.Transform.EulerAngles.Y, 1.5f);
        Assert.Equal((15, 3), (MathF.Round(bridge.Transform.EulerAngles.X), pole.Transform.Position.Y));
        // Five seconds in, the bridge has tilted for 1, held for 3 and come back in 1. The pole
        // has risen for 1, held for 2, sunk for 1 and is waiting out its 5.
        Show(0, frames: 180);
        AssertNear(Vector3.Up, bridge.Transform.Up);
        Assert.Equal(0, pole.Transform.Position.Y);
    }

    /// <summary>
    /// The snowball waits 2 s, rolls for 5 and is away for 3, so its states change at 2, 7 and 10
    /// s. _StartDelay is not waited out a second time.
    /// </summary>
    [Fact]
    public void ASnowballGrowsSwallowsABallGivesItBackAndRollsAgain()
    {
        var (snowball, roller) = Snowball();
        var ball = Ball(0, 4);
        Start(snowball);
        Play(1.9f);
        AssertNear(new Vector3(0, 0.3f, 0), roller.Transform.Position);
        Assert.False(ball.IsHeld);
        PlayUntil(() => ball.Transform.Parent == roller._Resetzone);
        Play(1);
        AssertNear(roller.Transform.Position, ball.Transform.Position);
        Assert.True(ball.IsHeld, "a swallowed ball to be out of play");
        Assert.Equal((0, 1.5f), (roller.Transform.Position.X, roller.Transform.LocalScale.X));
        Play(1);
        AssertNear(new Vector3(0, Radius, 4), ball.Transform.Position);
        // The ball hung under a snowball scaled to 1.5, and none of that scale may stay with it.
        Assert.Equal(0.07f, ball.GetPhysicsBallRadius(), 1e-4f);
        Assert.False(ball.IsHeld);

        PlayUntil(() => roller._State == SnowBall.SnowBallStates.WaitReset);
        Assert.Equal(7, Clock, 0.1f);
        PlayUntil(() => roller._State == SnowBall.SnowBallStates.Moving);
        Assert.Equal(10, Clock, 0.1f);
        AssertNear(new Vector3(0, 0.3f, 0), roller.Transform.Position, 0.1f);
    }

    [Fact]
    public void TheCameraStaysBehindWhenASnowballLeavesWithTheBall()
    {
        var (snowball, roller) = Snowball();
        var (ball, cameras) = (Ball(0, 4), GameSingletonsManager.Instance!.CameraGameController);
        cameras.SetObjectToFollow(ball.Controller);
        Start(snowball);
        PlayUntil(() => ball.Transform.Parent == roller._Resetzone);

        // Ends the roll while the ball is still inside. The camera is checked after each frame, so
        // a single frame spent far from the course would fail.
        roller._Lifetime = 0;
        Play(3, () => Assert.InRange(cameras.camera.Transform.Position.Length(), 0, 10));

        AssertNear(ball.Transform.Position, cameras.cameraSuport.Transform.Position);
        AssertNear(new Vector3(0, Radius, 4), ball.Transform.Position);
        Play(4);
        AssertNear(new Vector3(0, Radius, 4), ball.Transform.Position);
    }

    /// <summary>
    /// A lag of 0.45 s is left standing and the physics time stays near 0, while a lag of about 4 s
    /// is made up within one frame. The snowball leaves at 2 s with speed 4, so 8 is the furthest
    /// it can have rolled.
    /// </summary>
    [Fact]
    public void TheWorldCatchesUpWithAClockThatIsHalfASecondAhead()
    {
        var (snowball, roller) = Snowball();
        Start(snowball);
        Show(0.45f, frames: 1);
        Assert.InRange(Level.m_PhysicsTime, 0, 0.02f);
        Show(4, frames: 1);
        Assert.InRange(Level.m_PhysicsTime, 3.97f, 4);
        Assert.InRange(roller.Transform.Position.Z, 3, 8);

        // AutoSimulation is static and outlives the level, so it must be on again once the island
        // is gone.
        Island.DestroyNow();
        Assert.True(Physics.AutoSimulation);
    }

    /// <summary>
    /// Builds a root with the snowball under it and the catch zone under that. The zone is both
    /// _SnowBallTransform and _Resetzone, so a swallowed ball becomes the zone's child and travels
    /// with it. Callers pass the root to Start and watch the roller.
    /// </summary>
    private static (SceneObject Root, SnowBall Roller) Snowball()
    {
        var zone = new SceneObject("Catch").With(new SphereCollider(0.6f) { IsTrigger = true }, new ResetZone());
        var body = new SceneObject("Snowball") { Layer = GameLayers.MovingContraption }.At(new Vector3(0, 0.3f, 0))
            .With(new Body { Mass = 20 }, new SphereCollider()).With(zone);
        var roller = body.Add(new SnowBall
        {
            _StartDelay = 2,
            _Lifetime = 5,
            _ResetDelay = 3,
            _MovementSpeed = 4,
            _MinimumSize = 0.5f,
            _MaxSize = 1.5f,
            _SizeIncreaseRate = 2,
            _meshRenderers = [],
            _colliders = [body.Require<Collider>(), zone.Require<Collider>()],
            _SnowBallTransform = zone.Transform,
            _Resetzone = zone.Transform,
        });
        return (new SceneObject("Slope").With(body), roller);
    }
}
