/*
 * Shoots real balls into trigger zones and special surfaces and checks their speed, place and
 * state afterwards. Each test makes its balls, starts the level with the zones, shoots, and then
 * plays for a set time or until a state shows up. Two balls often share a test so that one can
 * serve as the contrast: resting against moving, flying against rolling, remote against local.
 * Further tests cover the camera, pigeons and sounds that react to a ball.
 */
namespace Quorvane.Game.Tests;

/// <summary>What each zone does to a real ball on the lawn.</summary>
public class ZoneTests : ContraptionFixture
{
    /// <summary>
    /// Two units in front of a ball at the default place, which is shot along +Z.
    /// </summary>
    private static readonly Vector3 Ahead = new(0, 0, 2);
    /// <summary>
    /// Centred on Ahead, this spans z from 1.5 to 2.5 and x from -2 to 2, so balls at x = 0 and x =
    /// 1 both pass through.
    /// </summary>
    private static readonly Vector3 Gate = new(4, 1, 1);

    /// <summary>
    /// Both balls meet the same wind zone, but hasMinVelToApply keeps it from moving the resting
    /// one at all, hence the tolerance of 0. _OnWater is true for the ball still inside the zone
    /// and false for the one that has left it.
    /// </summary>
    [Fact]
    public void WindPushesAMovingBallSidewaysAndLeavesARestingOne()
    {
        var wind = new WindZone { windForce = 6, hasMinVelToApply = true, direction = Island };
        var (resting, shot) = (Ball(-3, 2), Ball());
        Start(Zone(Ahead, new Vector3(20, 1, 2), wind));
        shot.BallShoot(Vector3.Forward * 12);
        Play(6);
        AssertNear(new Vector3(-3, Radius, 2), resting.Transform.Position, 0);
        Assert.InRange(shot.Transform.Position.X, 0.5f, 4);
        Assert.Equal((true, false), (resting._OnWater, shot._OnWater));
    }

    [Fact]
    public void ASlowAreaHalvesTheSpeedStopsTheBallAndShapesItsNextShot()
    {
        var ball = Ball();
        Start(Zone(new Vector3(0, 0, 4), new Vector3(4, 0.3f, 6), new SlowDownArea { speedMultiplier = 0.5f }));
        ball.BallShoot(Vector3.Forward * 12);
        var before = 0f;
        // While the ball is outside, the right-hand side stores its speed; once InSlowArea is true
        // that side is skipped, so before keeps the last speed from outside. The comparison with 0
        // also ends the wait for a ball that stopped short, and the ratio below then fails.
        PlayUntil(() => ball.InSlowArea || (before = ball.getVelocityMagnitude()) == 0);
        Assert.Equal(0.5f, ball.getVelocityMagnitude() / before, 0.03f);

        PlayUntil(() => !ball.IsMoving);
        ball.BallShoot(Vector3.Back * 20);
        // Read before any frame has run, so this is the shot itself: 20 * 0.5 = 10 backwards, plus
        // an upward 1 that was not in the call.
        AssertNear(new Vector3(0, 1, -10), ball.Rigidbody.Velocity);
        Play(1);
        // Leaving the area must set the multiplier back to 1, or later shots on plain ground would
        // be halved too.
        Assert.Equal((false, 1), (ball.InSlowArea, ball._velocityModify));
    }

    /// <summary>
    /// Turned by 90 degrees, the booster's forward axis points to +X, across the shot. The glow
    /// tells when the ball enters, at 3, and leaves, at 0; each time the velocity must lie wholly
    /// along the axis, with nothing left of the speed along +Z.
    /// </summary>
    [Fact]
    public void ABoosterFiresTheBallAlongItsAxisOnTheWayInAndOut()
    {
        var glow = new MeshRenderer(new MeshBuilder().Build(), Material.Lit().SetFloat(SpeedUp.PropertyName, 0));
        var pad = new SceneObject("Pad").With(glow);
        var booster = Zone(Ahead, new Vector3(1, 1, 4), new SpeedUp { force = 20, boosterMaterialObject = pad.Transform }).With(pad);
        var ball = Ball();
        Start(booster.At(Ahead, new Vector3(0, 90, 0)));
        ball.BallShoot(Vector3.Forward * 10);
        foreach (var intensity in new[] { 3, 0 })
        {
            PlayUntil(() => glow.Material.GetFloat(SpeedUp.PropertyName) == intensity);
            AssertNear(new Vector3(10, 0, 0), ball.Rigidbody.Velocity);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AResetZoneSendsTheBallBackOrOnAfterItsDelay(bool toNewPoint)
    {
        var zone = new ResetZone { _resetDelay = 2, contraptionName = "Pond", resetToNewPos = toNewPoint, newResetPos = Point(5, 0.5f, 5) };
        var ball = Ball();
        Start(Zone(Ahead, Gate, zone));
        ball.BallShoot(Vector3.Forward * 20);
        PlayUntil(() => ball.IsResetting);
        // The delay of 2 s runs from the touch, not from the shot, and IsResetting turns true only
        // at its end.
        Assert.Equal(2.18f, Clock, 0.06f);
        // Gives the ball time to drop to the lawn from the new point, which hangs at 0.5.
        Play(0.5f);
        AssertNear(toNewPoint ? new Vector3(5, Radius, 5) : new Vector3(0, Radius, 0), ball.Transform.Position);
        Assert.Equal(1, ball.Controller.PlayerCompleteInfo.ScoreInfo.Resets["Pond"]);
    }

    /// <summary>
    /// The flying ball crosses the tall squash zone in the air and passes beside the reset zone,
    /// which reaches only to x = 0.5. The rolling ball meets both.
    /// </summary>
    [Fact]
    public void ASquashZoneSparesAFlyingBallAndZonesOutliveBalls()
    {
        var (flying, rolling) = (Ball(1), Ball());
        Start(Zone(Ahead, new Vector3(4, 6, 1), new SquashZone { canSquash = true, _delay = 1 }),
            Zone(Ahead, Vector3.One, new ResetZone { _resetDelay = 1 }));
        flying.BallShoot(new Vector3(0, 10, 20));
        rolling.BallShoot(Vector3.Forward * 20);
        Play(0.5f);
        Assert.Equal((false, true), (flying.Squashed, rolling.Squashed));
        // Destroyed while both one-second delays are still running; the zones must cope with a
        // ball that is gone when they end.
        rolling.Controller.Object.Destroy();
        Play(2);
        Assert.Empty(Host.TakeErrors());
    }

    /// <summary>
    /// Without a target the ball goes back the way it came, with X exactly 0; with one it leaves
    /// towards the target on +X. One kicker is a trigger and the other solid, so both kinds of
    /// contact are covered.
    /// </summary>
    [Fact]
    public void AKickerThrowsABallBackOrTowardsItsTarget()
    {
        var (returned, passed) = (Ball(), Ball(10));
        Start(
            Zone(Ahead, Gate, new KickBall { _forceMultiplier = 30 }),
            Solid(new Vector3(10, 0, 2), Gate).With(new KickBall { _forceMultiplier = 30, _directionToShoot = Point(20, 0, 2) }));
        returned.BallShoot(Vector3.Forward * 12);
        passed.BallShoot(Vector3.Forward * 12);
        Play(0.4f);
        Assert.True(returned.Rigidbody.Velocity is { X: 0, Z: < -8 }, $"{returned.Rigidbody.Velocity}");
        Assert.InRange(passed.Rigidbody.Velocity.X, 12, 15);
    }

    /// <summary>
    /// The hole lies at x = 1, beside the path of the passing ball, which must drift to +X. The
    /// resting ball is also within the zone but must not stir.
    /// </summary>
    [Fact]
    public void ABlackHoleBendsAPassingBallTowardsItself()
    {
        var (passing, resting) = (Ball(), Ball(2, 2));
        Start(Zone(new Vector3(1, Radius, 2), new Vector3(4, 1, 4), new BlackHole { gravityForce = 8 }));
        passing.BallShoot(Vector3.Forward * 14);
        Play(1);
        Assert.InRange(passing.Transform.Position.X, 0.3f, 3);
        AssertNear(new Vector3(2, Radius, 2), resting.Transform.Position, 0);
    }

    /// <summary>
    /// The slide spans z from 40 to 42, joining the lawn's edge. Past 42 the ball falls: its drag
    /// returns to 0.25, but the slide stays recorded as the last part touched, so the fall can be
    /// put down to it.
    /// </summary>
    [Fact]
    public void ASurfaceChangesTheDragWhileTheBallIsOnItAndTakesTheBlameForAFall()
    {
        var water = new ContraptionData { contraptionName = ContraptionName.Waterfall };
        var slide = Solid(new Vector3(0, -0.5f, 41), new Vector3(4, 1, 2), GameLayers.Ground)
            .With(water, new ChangePhysical { newFriction = 0.01f, data = water },
                new SetLastContraptionTouched { contraptionData = water });
        var ball = Ball(0, 39);
        Start(slide);
        ball.BallShoot(Vector3.Forward * 12);
        PlayUntil(() => ball.Transform.Position.Z > 41);
        Assert.Equal((0.01f, true), (ball.Rigidbody.Drag, ball._OnWater));
        Play(0.6f);
        Assert.Equal((0.25f, false, "Waterfall"), (ball.Rigidbody.Drag, ball._OnWater, ball.lastLevelPartTouch));
    }

    /// <summary>
    /// The balls start one unit from the lawn's edge, and the net's top lies 3 below it. The shots
    /// are 0.1 s apart and the reset delay is 0.5 s, so the second ball falls in while the first
    /// still waits, and each must return to its own place.
    /// </summary>
    [Fact]
    public void EveryBallAndLoosePropThatFallsOffComesBack()
    {
        var (first, second) = (Ball(0, 39), Ball(1, 39));
        var prop = new SceneObject("Prop").At(new Vector3(5, 0.5f, 39)).With(new Body(), new SphereCollider(), new ResetBall());
        var net = Zone(Vector3.Down * 5, new Vector3(300, 4, 300), new PlayerOutOfField { _resetDelay = 0.5f });
        net.Tag = GameTags.OutOfField;
        Start(net, prop);
        prop.Require<Body>().Velocity = Vector3.Forward * 5;
        first.BallShoot(Vector3.Forward * 12);
        Play(0.1f);
        second.BallShoot(Vector3.Forward * 12);
        Play(2.2f);
        AssertNear(new Vector3(0, Radius, 39), first.Transform.Position);
        AssertNear(new Vector3(1, Radius, 39), second.Transform.Position);
        Assert.True(prop.Transform.Position.Y > 0);
    }

    [Fact]
    public void OnlyTheLocalBallTurnsTheCamera()
    {
        var box = new BoxCollider(Gate) { IsTrigger = true };
        var aim = new SetCameraAim { aimTarget = Point(9, 0, 9), _aimZone = box };
        var (remote, local) = (Ball(isLocal: false), Ball(1));
        Start(new SceneObject("Aim").At(Ahead).With(box, aim));
        var rig = GameSingletonsManager.Instance!.CameraGameController.cameraSuport;
        remote.BallShoot(Vector3.Forward * 20);
        Play(1);
        Assert.NotSame(aim.aimTarget, rig.nextTarget);
        local.BallShoot(Vector3.Forward * 20);
        Play(1);
        Assert.Same(aim.aimTarget, rig.nextTarget);
    }

    /// <summary>
    /// The ghost is kinematic and tagged as a bot, yet it must set the birds off. The shadow fades
    /// from 0.35 to 0.05 in one second; at that rate it is gone after 1.17 s, which fits pigeons
    /// that still exist at 1 s and are gone at 1.2.
    /// </summary>
    [Fact]
    public void PigeonsFlyOffFromAGhostToo()
    {
        var shadow = new MeshRenderer(new MeshBuilder().Build(), Material.Transparent(Color.Black.WithAlpha(0.35f)));
        var scare = new SphereCollider(1) { IsTrigger = true };
        var animator = new Animator().State(new Timeline("Peck")).State(new Timeline("Fly")).Flag(PigeonTrigger.FlyFlag, "Fly", "Peck");
        var pigeons = new SceneObject("Pigeons").At(Ahead)
            .With(scare, shadow, animator, new PigeonTrigger { m_actionTrigger = scare, animator = animator, shadow = shadow });
        var ghost = Ball();
        (ghost.Object.Tag, ghost.Rigidbody.IsKinematic) = (GameTags.Bot, true);
        Start(pigeons);
        ghost.Transform.Position = Ahead;
        Play(1);
        Assert.Equal(("Fly", 0.05f, true), (animator.CurrentState, MathF.Round(shadow.Material.Alpha, 2), pigeons.Exists));
        Play(0.2f);
        Assert.True(pigeons.IsGone);
    }

    [Fact]
    public void ContraptionsAreHeardOnlyNearTheLocalBallAndDuringTheRound()
    {
        var (hum, thud) = (new AudioContraptionBackgroundDistance(), new AudioContraptionBackgroundDistanceState());
        var ball = Ball(0, 5.01f);
        GameSingletonsManager.Instance!.PlayerBallObject = ball.Object;
        Start(new SceneObject("Machine").At(Vector3.Up * Radius).With(hum, thud));
        // Machine and ball are at the same height, so z is the whole distance and the limit lies
        // at 5. The last entry leaves the ball near, so that the silence checked below can come
        // only from the end of the round.
        foreach (var (z, near) in new[] { (5.01f, false), (4.99f, true), (5.01f, false), (1, true) })
        {
            ball.Rigidbody.Position = new Vector3(0, Radius, z);
            Play(0.05f);
            Assert.Equal((near, near), (hum.isPlaying, thud.IsNear()));
        }

        GameEvents.NotifyGameEndedEvent(null, false, false, false);
        Assert.False(thud.IsNear() || hum.Enabled);
    }

    [Fact]
    public void ALoopStopsWhenItsIslandGoesInTheMiddleOfARound()
    {
        GameSingletonsManager.Instance!.PlayerBallObject = Ball().Object;
        Start(new SceneObject("Machine").With(new AudioContraptionBackgroundDistance()));
        Play(0.05f);
        // Found while it plays and kept by reference, because it must be checked after its island
        // has gone.
        var loop = World.FindAll<SoundSource>().Single(source => source is { IsSpatial: true, Loop: true });

        Island.Destroy();
        Host.Step();
        Assert.False(loop.Loop);
    }
}
