/*
 * Checks what the player sees: how the camera rig follows, turns and flies, what is made
 * see-through in front of the ball, and which camera renders. The rig's transform sits on the
 * followed ball, and the camera hangs from it at an offset, so tests read the rig for heading and
 * the camera for the actual view. Most tests step the host frame by frame or by seconds, since the
 * movements are smoothed over time. Cameras and interface events are registered in static places,
 * which makes cleaning up part of a test.
 */
namespace Quorvane.Game.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly Green green = new();

    private CameraGameController Cameras => green.Golf.CameraGameController;
    /// <summary>
    /// Looked up on each use, so it gives the current pose; a test that compares two moments has to
    /// store the values.
    /// </summary>
    private Transform Eye => green.Rig.Camera.Transform;

    public void Dispose() => green.Dispose();

    [Fact]
    public void TheRigFollowsAShotAndSwingsTheShortWayToTheAimPoint()
    {
        var ball = green.Tee();
        // A shot of 0.5 ends about 8 ahead, and from there the marker lies 50 to the left and 50
        // ahead. The heading must therefore settle near -45 degrees, which reads as 315.
        green.Rig.SetNextAim(Marker(new Vector3(-50, 0, 58)), immediately: false);

        ball.PerformShot(Vector3.Forward, 0.5f);
        for (var frame = 0; frame < 480; frame++)
        {
            green.Host.Step();
            // Checked in each frame, because the end angle alone would not show a swing the long
            // way round. The signed angle may not turn positive, nor overshoot -45 by more than 2
            // degrees.
            Assert.InRange(Maths.DeltaAngle(0, green.Rig.GetAtualRotation()), -47, 0.01f);
        }

        Assert.Equal(315, green.Rig.GetAtualRotation(), 5f);
        Green.AssertNear(ball.BallTransform.Position, green.Rig.Transform.Position, 0.01f);
    }

    [Fact]
    public void TheCameraStaysAboveTheIslandWhileALostBallFalls()
    {
        // Close enough to the right edge for the shot to carry the ball off the island.
        var ball = green.Tee(x: 9);

        ball.PerformShot(Vector3.Right, 0.4f);
        green.Host.StepSeconds(3);

        Assert.True(ball.BallTransform.Position.Y < -10);
        // The ball is more than 10 below the island by now, so a camera that went on following its
        // height would fail here.
        Assert.InRange(Eye.Position.Y, 1, 3);
    }

    [Fact]
    public void ARotationOffsetDoesNotTumbleTheCameraAfterTheRound()
    {
        green.Tee();
        // The offset has to be applied to a fresh rotation in each frame. Added to the previous
        // result it would pile up, and the view would keep turning after the round.
        green.Rig.cameraRotationOffset = new Vector3(5, -3, 0);
        GameEvents.NotifyGameEndedEvent(null, false, false, false);
        green.Host.StepSeconds(2);
        var settled = Eye.Forward;

        green.Host.StepSeconds(2);

        Green.AssertNear(settled, Eye.Forward, 1e-3f);
    }

    /// <summary>
    /// The speed falls linearly from full at the screen edge to zero at the inner border of the
    /// band. Half a band in from the left gives 0.5 of it, the same on the right gives -0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(true, 0.5f, -0.5f)]
    [InlineData(true, 0f, -1f)]
    public void APointerInASideBandDuringAPullTurnsTheViewTheFasterTheNearerTheEdge(bool right, float bandsIn, float share)
    {
        green.Tee();
        var inputs = Cameras.cameraInputs;
        inputs.SetCameraState(CameraState.Playing);
        // The band is a share of the screen's width, so the pointer's distance from the edge is
        // derived from the same settings the code under test uses.
        var inset = bandsIn * inputs.cameraRotationDeadzoneRatio * Screen.Width;

        Input.FeedPointer(new Vector2(right ? Screen.Width - inset : inset, Screen.Height / 2f), isDown: true);
        green.Host.Step();

        Assert.Equal(share * inputs._cameraSlingshotRotationSpeed, inputs.slingshotSpeedBeingApplied, 0.001f);
    }

    [Fact]
    public void TheIntroFliesFromTheZoomPointToTheBallAndHandsOverWithoutAJump()
    {
        var island = GameSingletonsManager.CurrentLevel!;
        (island.FirstZoomPoint, island.SecoundZoomPoint) = (Marker(new Vector3(12, 9, 30)), Marker(new Vector3(8, 7, 0)));
        (island.ZoomLookAt, island.ZoomSuport) = (Marker(new Vector3(0, 0, 20)), Marker(Vector3.Zero));
        var ball = green.Remote();
        Cameras.SetObjectToFollow(ball);
        // From the ball at the origin this marker lies at 45 degrees, the heading the rig must
        // have once the intro is over.
        green.Rig.SetNextAim(Marker(new Vector3(30, 0, 30)), immediately: false);
        green.Host.Step(5);

        ball.MoveBallToSky();
        Cameras.cameraCutscene.StartCutscene();
        green.Host.Step();
        Green.AssertNear(island.FirstZoomPoint.Position, Eye.Position, 0.1f);
        for (var frame = 0; frame < 420; frame++)
        {
            // The pose before the step is compared with the one after it, so a jump in any single
            // frame shows up.
            var (position, rotation) = (Eye.Position, Eye.Rotation);
            // By frame 300 the flight is over, but the cutscene still holds the camera with its
            // brain switched off. The start of the game hands control back.
            if (frame == 300)
            {
                Assert.False(Eye.Object.Require<CameraBrain>().Enabled);
                GameEvents.NotifyGameStartedEvent();
            }

            green.Host.Step();
            // Up to half a unit a frame is allowed during the flight. From frame 270 the limit is
            // ten times tighter, so that it covers the handover at frame 300.
            Green.AssertNear(position, Eye.Position, frame < 270 ? 0.5f : 0.05f);
            Assert.InRange(Quaternion.Angle(rotation, Eye.Rotation), 0, frame < 270 ? 3 : 0.3f);
        }

        Green.AssertNear(green.Rig.offset, Eye.LocalPosition, 0.01f);
        Assert.Equal(45, green.Rig.GetAtualRotation(), 1f);
    }

    [Fact]
    public void TheZoomOutRisesThenFadesThenCallsBack()
    {
        green.Tee();
        // Interface events and the callback go into one list, so their order is checked along with
        // their number.
        var (height, happened) = (Eye.Position.Y, new List<string>());
        UIEvents.Sent += happened.Add;

        Cameras.ZoomOutAnimation(() => happened.Add("done"));
        // After 1.3 seconds the fade has begun but the callback is still due; it must come within
        // the next 0.4.
        green.Host.StepSeconds(1.3);
        Assert.Equal(["StartFadeIn"], happened);
        green.Host.StepSeconds(0.4);

        // The event is static and would keep the list alive. Removing works although the method
        // group makes a new delegate, since delegates with the same target and method are equal.
        UIEvents.Sent -= happened.Add;
        Assert.Equal(["StartFadeIn", "done"], happened);
        Assert.True(Eye.Position.Y > height + 5);
    }

    [Fact]
    public void SceneryThatHidesTheBallIsSeeThroughOnlyMeanwhileAndItsPreviewCopyStaysAway()
    {
        var leaves = new MeshRenderer(Mesh.Quad, Material.Lit().SetFloat(Material.Opacity, 1));
        green.Add(GameLayers.Scenario, new Vector3(0, 1.5f, -2), new Vector3(0.01f))
            .With(leaves, new AutoApplyTransparency(new ColliderInfo(Vector3.Zero, Vector3.One)));
        var ball = green.Tee();
        // The scenery stands between the teed ball and the camera behind it, so it is already
        // faded when Tee returns.
        Assert.Equal(0.7f, leaves.Material.GetFloat(Material.Opacity));
        Assert.Single(green.Island.GetAllInChildren<AutoApplyTransparency>());

        green.Shoot(ball, Vector3.Forward, 0.5f);
        // The ball has rolled at least 6 away and the camera with it, so nothing is hidden any
        // longer and full opacity must be back.
        Assert.Equal(1, leaves.Material.GetFloat(Material.Opacity));
    }

    // The camera behind a lifted drawbridge, and the ball just beyond its end, whose colour the ball's hidden shape has.
    [Fact]
    public void ALiftedDrawbridgeThatHidesTheBallTurnsSeeThrough()
    {
        var island = IslandDescription.Parse(
            """
            name: Bridge
            theme: Rooftop1
            route: [[0, 0], [0, 8]]
            floors:
              - { lane: [[0, -1.5], [0, 8]] }
            features:
              - !drawbridge { at: [0, 2], size: [2, 2.4], tilt: 13, time: 3 }
            """,
            "bridge.yaml");
        var bridge = island.Features[0].Build(new IslandSite(island)).Spawn(green.Island.Transform);
        var deck = bridge.GetInChildren<MovingBridge>()!;
        // Switched off before the deck is tilted by hand; a running bridge would move it out of
        // the pose that the test needs.
        deck.Enabled = false;
        deck.Transform.LocalRotation = Quaternion.Euler(-13, 0, 0);
        var look = deck.Object.Require<MeshRenderer>();

        var ball = green.Tee(z: 4.6f).BallTransform.Position;

        // Proves the setup: the first thing between ball and camera is the deck. Without this, the
        // opacity below could have another cause.
        Assert.True(Physics.Raycast(ball, Eye.Position - ball, out var hit));
        Assert.Equal(deck.Object, hit.Collider?.Object);
        Assert.Equal(0.7f, look.Material.GetFloat(Material.Opacity, 1));
    }

    // What drifts through the air near the camera: flakes fall ahead of it, and one as large as the ball on the screen drifted
    // before the ball and hid it; the puffs of a cabin's smoke, between the camera and the roof that hid the ball, washed out
    // the ball's shape and outline on that roof.
    [Theory]
    [InlineData("Snowfall")]
    [InlineData("Smoke")]
    public void WhatDriftsInTheAirIsDrawnBeforeTheBallSoThatItNeverHidesIt(string name)
    {
        var ball = green.Tee();
        var source = name == "Snowfall" ? CourseTheme.Find("Winter1")!.BuildSurroundings() : PropLibrary.Get("cabin").Instantiate();
        var drifting = source.Spawn().GetInChildren<ParticleSystem>(includeInactive: true)!;

        // Makes sure the search found the intended effect and not another particle system of the
        // same scenery.
        Assert.Equal(name, drifting.Object.Name);
        // A lower render queue is drawn earlier, so the ball is painted over the particles.
        Assert.True(drifting.SharedMaterial.RenderQueue < ball.BallRenderer!.SharedMaterial.RenderQueue);
        Assert.True(drifting.SharedMaterial.IsSeeThrough);
    }

    [Fact]
    public void OnlyTheFollowedBallShowsItsOutlineThroughWhatHidesIt()
    {
        var (mine, other) = (green.Tee(), green.Remote());
        // Read from the material that the renderer really uses. The two balls give different
        // values at the same time, so they cannot be sharing one material.
        float Outline(BallController ball) => ball.BallRenderer!.SharedMaterial.GetFloat(Material.Outline);
        Assert.True(Outline(mine) > 0);
        Assert.Equal(0, Outline(other));

        Cameras.SetObjectToFollow(other);
        green.Host.Step();
        Assert.Equal((0, true), (Outline(mine), Outline(other) > 0));

        // Switching the obstacle check off must also take the outline from the ball that is being
        // followed.
        Cameras.cameraObstacleCheck.Enabled = false;
        green.Host.Step();
        Assert.Equal(0, Outline(other));
    }

    [Fact]
    public void TheFirstBaseCameraRendersUntilItLeavesAndOverlaysReachAll()
    {
        var (overlay, menu) = (new SceneObject("Overlay").Spawn().Add<Camera>(), new SceneObject("Menu").Spawn().Add<Camera>());
        // Registered before the menu camera exists for the manager, yet it must end up in that
        // camera's stack too.
        CameraBaseManager.RegisterCameraOverlay(overlay, position: 2);
        CameraBaseManager.RegisterCamera(CameraOrigin.UI, menu);
        // The rig's camera was there first, so the menu camera is switched off until the gameplay
        // one leaves.
        Assert.Equal((true, false), (green.Rig.Camera.Enabled, menu.Enabled));
        // Joins both stacks, which must hold the overlay once each.
        Assert.Equal([overlay, overlay], [.. green.Rig.Camera.Stack, .. menu.Stack]);

        CameraBaseManager.UnregisterCamera(CameraOrigin.Gameplay);

        Assert.Equal((false, true), (green.Rig.Camera.Enabled, menu.Enabled));
        Assert.Null(CameraBaseManager.GetCamera(CameraOrigin.Gameplay));
    }

    /// <summary>
    /// Aims and zoom points are given as transforms, so a bare spawned object serves as a point in
    /// space.
    /// </summary>
    private static Transform Marker(Vector3 position) => new SceneObject("Marker").At(position).Spawn().Transform;
}
