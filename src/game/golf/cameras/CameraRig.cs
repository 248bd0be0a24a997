/*
 * Creates the camera objects and wires their components together, with Build as the entry point
 * and the private methods filling in the two staged shots. Both shots share one CameraSuport and
 * one CameraBrain; the brain starts disabled, and EndLevelZoomOut enables it so that the
 * timeline's views can drive the camera. Build returns the scene tree and hands out the controller
 * that holds the parts.
 */
namespace Quorvane.Game;

/// <summary>Builds the gameplay camera: the rig, the intro and the end-of-round zoom-out.</summary>
public static class CameraRig
{
    /// <summary>From the ball. The further ahead the camera looks, the more course shows and the less room is left to pull in.</summary>
    public static readonly Vector3 LookAhead = new(0, 0.15f, 1.1f);
    /// <summary>
    /// In the rig's space, because its object becomes a child of the rig: the end view rises over
    /// wherever the rig stands.
    /// </summary>
    private static readonly Vector3 HighAbove = new(0, 10, -9);

    public static SceneObject Build(out CameraGameController controller)
    {
        var brain = new CameraBrain { Enabled = false };
        var camera = new SceneObject("Camera").At(new Vector3(0, 3.2f, -4.4f), new Vector3(30, 0, 0))
            .With(new Camera(), brain, new CameraBaseRegister(CameraOrigin.Gameplay, RegisterPriority.OnCreate))
            .With(new SoundListener(), new AudioListenerSubscriber());
        var lookAt = new SceneObject("LookAt").At(LookAhead);
        var finalPoint = new SceneObject("FinalPoint");
        var high = new SceneObject("HighAbove").At(HighAbove);
        var intro = new SceneObject("Intro");
        // The intro object is still empty here; Intro adds its player and views to this same
        // object below.
        var rig = new CameraSuport
        {
            Camera = camera.Require<Camera>(),
            LookAt = lookAt.Transform,
            v3FinalPoint = finalPoint.Transform,
            cutsceneController = intro,
        };
        var zoomOut = new SceneObject("ZoomOut");
        controller = new CameraGameController
        {
            cameraSuport = rig,
            cameraInputs = new CameraInputs(rig),
            cameraCutscene = Intro(intro, rig, brain),
            endLevelZoomOut = ZoomOut(zoomOut, rig, brain, high.Transform),
            cameraObstacleCheck = new CameraObstacleCheck(camera.Transform),
        };
        // The cutscene component sits on the root, outside the intro object, so switching that
        // object off does not switch off the component.
        return new SceneObject("Cameras").With(controller.cameraCutscene).With(
            new SceneObject("CameraRig").With(camera, lookAt, finalPoint, high)
                .With(controller, rig, controller.cameraInputs, controller.cameraObstacleCheck),
            intro,
            zoomOut);
    }

    // The countdown lasts 5 s and the balls are down after about 2.6. The rig takes over 1 s after the last signal.
    private static CameraCutscene Intro(SceneObject objects, CameraSuport rig, CameraBrain brain)
    {
        // The cutscene needs the player and the timeline needs the cutscene, so the player comes
        // first and gets its timeline last.
        var director = objects.Add(new TimelinePlayer());
        var cutscene = new CameraCutscene(rig, brain, director)
        {
            zoomVcan = View(objects, "First"),
            zoomVcan2 = View(objects, "Second"),
            zoomVcan3 = View(objects, "Tee"),
        };
        // The second blend ends at 4.4 s (2.6 + 1.8), so the rotation stops 0.7 s before the last
        // view is reached.
        director.Timeline = new Timeline("Intro")
            .Signal(0, cutscene.StartRotation)
            .Signal(0, () => cutscene.setVC3FollowObject(rig.v3FinalPoint.Object))
            .Blend(brain, 0, 2.6f, cutscene.zoomVcan, cutscene.zoomVcan2)
            .Blend(brain, 2.6f, 1.8f, cutscene.zoomVcan2, cutscene.zoomVcan3, Ease.InOutCubic)
            .Signal(3.7f, cutscene.StopRotation);
        return cutscene;
    }

    private static EndLevelZoomOut ZoomOut(SceneObject objects, CameraSuport rig, CameraBrain brain, Transform high)
    {
        // The start view needs no target, as PlayZoomOut poses it from the live camera each time.
        var (start, end) = (View(objects, "Start"), View(objects, "End"));
        (end.Follow, end.LookAt) = (high, rig.LookAt);
        // 1.2 + 0.4 = 1.6 s, so the move ends as the fade does.
        var timeline = new Timeline("ZoomOut")
            .Blend(brain, 0, EndLevelZoomOut.SecondsToFade + EndLevelZoomOut.FadeSeconds, start, end, Ease.InCubic);
        return objects.Add(new EndLevelZoomOut(brain, start, objects.Add(new TimelinePlayer(timeline)), rig.Camera.Transform));
    }

    private static VirtualCamera View(SceneObject parent, string name) =>
        new SceneObject(name).Spawn(parent.Transform).Add<VirtualCamera>();
}
