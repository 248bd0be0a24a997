/*
 * Builds each diorama as a scene root: Stage supplies the camera, lighting and scenery, View adds
 * the virtual cameras, and timelines blend between those through the shared CameraBrain. The
 * controller added last receives the cameras, timelines and sky that it needs. Positions are
 * relative to the root, which Stage moves to Backstage.
 */
namespace Quorvane.Game;

/// <summary>The skies, cameras and shots of the two dioramas.</summary>
public static class DioramaLayout
{
    private const float FieldOfView = 56;

    // Far from the course, which is loaded at the same time and shares the physics world.
    private static readonly Vector3 Backstage = new(0, 0, -700);
    private static readonly Template Ball = new(TransitionBall.Build);

    public static SceneObject Gathering()
    {
        var root = Stage("TransitionLobby", out var brain, out var sky, Clouds(new Vector3(0, -3.4f, -1), new Vector3(0, -0.1f, 1.2f)));
        Vector3[] lanePositions = [new(0, 0.3f, 8), new(0, 1.05f, 5.4f), new(0, 0.95f, 2.8f), Vector3.Zero];
        var lanes = lanePositions.Select((position, lane) => new SceneObject($"Lane {lane}").At(position)).ToList();
        lanes[0].Scaled(1.7f);

        var prize = View(root, "Prize", new(0, 1.6f, 4.4f), pitch: 16);
        var wide = View(root, "Wide", new(0, 2, -4.3f), pitch: 29.5f);
        var near = View(root, "Near", new(0, 0.5f, -2.7f), pitch: 33);
        var close = View(root, "Close", new(0, -0.6f, -1.4f), pitch: 30);

        // The players are created before their timelines because the hooks and the lobby need
        // references to them, while the timelines in turn signal the hooks and the lobby.
        var (intro, zoom, secondZoom) = (new TimelinePlayer(), new TimelinePlayer(), new TimelinePlayer());
        var (hook, secondHook) = (new ZoonInLobby(secondZoom), new ZoonInLobby2());
        var lobby = new TransitionLobby
        {
            _lanes = [.. lanes.Select(lane => lane.Transform)],
            ball = Ball,
            vcamZoomIn = zoom,
            BackgroundGradientSky = sky,
            director = intro,
        };
        // The islands are told to fade at 3.6, while the intro is still running; only the signal
        // at 5 marks the animation as finished.
        intro.Timeline = new Timeline("Intro")
            .Blend(brain, 0.7f, 4.3f, prize, wide)
            .Signal(3.6f, lobby.FadeOutIslandsAnimation)
            .Signal(5, () => lobby.SetFinishedAnimation(true));
        // Each timeline starts from the view on which the one before it ended, wide and then near,
        // so the camera does not jump. The signal shares its time with the end of the blend;
        // change both together when retiming.
        zoom.Timeline = new Timeline("ZoomIn").Blend(brain, 0, 0.5f, wide, near, Ease.InQuad).Signal(0.5f, hook.EndOfZoonIn);
        secondZoom.Timeline = new Timeline("Dive")
            .Blend(brain, 0, 0.9f, near, close, Ease.OutCubic)
            .Signal(0.9f, secondHook.EndSecoundZoon);
        // Sets the opening view at once, so there is a picture before the intro's blend begins.
        brain.Show(prize);

        return root.With(lanes).With(intro, zoom, secondZoom, hook, secondHook, lobby, new MatchMakingPopulate());
    }

    /// <summary>
    /// Wide is the resting view: one timeline arrives at it from ZoomOut and the other leaves it
    /// for ZoomIn. Each player sits on the object of its own virtual camera, which is how the
    /// controller, given only the cameras, can reach it.
    /// </summary>
    public static SceneObject BetweenRounds()
    {
        var root = Stage("Transition", out var brain, out var sky, Clouds(new Vector3(0, -6, 1.5f), new Vector3(0, 0.75f, 0.6f)));
        var wide = View(root, "Wide", new(0, 0.2f, -4), pitch: 29);
        var zoomOut = View(root, "ZoomOut", new(0, -1, -2), pitch: 29);
        var zoomIn = View(root, "ZoomIn", new(0, 2, 0), pitch: 29);
        zoomOut.Object.With(new TimelinePlayer(new Timeline("ZoomOut").Blend(brain, 0, 1.2f, zoomOut, wide)));
        zoomIn.Object.With(new TimelinePlayer(new Timeline("ZoomIn").Blend(brain, 0, 1, wide, zoomIn)));
        brain.Show(wide);

        return root.With(new TransitionController
        {
            ball = Ball,
            normalCam = wide.Transform,
            vcamZoomIn = zoomIn,
            vcamZoomOut = zoomOut,
            BackgroundGradientSky = sky,
        });
    }

    /// <summary>
    /// The camera draws the Lobby layer only, so scenery must be put on that layer to be seen. The
    /// sky handed out is the material of this stage's own lighting, for the controller to recolour.
    /// </summary>
    private static SceneObject Stage(string name, out CameraBrain brain, out Material sky, SceneObject scenery)
    {
        var lighting = new Lighting { SunDirection = new(0.45f, -0.72f, 0.52f), HazeStart = 9, HazeDepth = 26, Horizon = 0.35f };
        var camera = new Camera { FieldOfView = FieldOfView, CullingMask = LayerMask.Of(GameLayers.Lobby), Lighting = lighting };
        (brain, sky) = (new CameraBrain(), lighting.Sky);
        return new SceneObject(name).At(Backstage).With(
            new SceneObject("Camera").With(camera, brain, new CameraBaseRegister(CameraOrigin.UI, RegisterPriority.OnCreate)),
            scenery.OnLayer(GameLayers.Lobby));
    }

    /// <summary>
    /// Attaches the new camera to the root itself, so callers use the result only for blends and
    /// framing. Pitch is in degrees about the x axis.
    /// </summary>
    private static VirtualCamera View(SceneObject root, string name, Vector3 position, float pitch)
    {
        var view = new VirtualCamera();
        root.With(new SceneObject(name).At(position, new Vector3(pitch, 0, 0)).With(view));
        return view;
    }

    /// <summary>Clouds and a few balloons along a line behind the islands: close by for a tall window, far out for a wide one.</summary>
    private static SceneObject Clouds(Vector3 start, Vector3 step)
    {
        // The fixed seed gives the same sky each time. All draws share this one sequence, so
        // adding or reordering a draw changes every drifter after it.
        var random = new Random(4);
        var scenery = new SceneObject("Clouds").With(Enumerable.Range(0, 56).Select(Drifter));
        scenery.GetAllInChildren<Renderer>(includeInactive: true).ForEach(far => (far.CastsShadows, far.ReceivesShadows) = (false, false));
        return scenery;

        SceneObject Drifter(int index)
        {
            // Makes 6 of the 56 drifters balloons: indices 4, 13, 22, 31, 40 and 49.
            bool isBalloon = index % 9 == 4;
            // Even indices go right and odd ones left, in alternating pairs near and far: 0 and 1
            // lie within 2.8 of the line, 2 and 3 at least 3.5 from it.
            float side = (index % 2 == 0 ? 1 : -1) * (index % 4 < 2 ? Between(0.9f, 2.8f) : Between(3.5f, 10));
            // Four drifters share one step of the line, so the last, index 55, lies 13.75 steps
            // along. The division is done on the vector and keeps its fraction. Balloons float 1.2
            // higher than clouds.
            var position = start + (step * index / 4) + new Vector3(side, Between(-0.7f, 0.3f) + (isBalloon ? 1.2f : 0), Between(0.5f, 3));
            return PropLibrary.Get(isBalloon ? "hot-air-balloon" : "cloud", random).Instantiate()
                .At(position, new Vector3(0, Between(70, 110), 0))
                .Scaled(isBalloon ? 0.24f : Between(0.25f, 0.5f))
                .With(new SceneryMotion { Sway = isBalloon ? Vector3.Up * 0.12f : Vector3.Right * 0.3f, Period = Between(7, 14) });
        }

        float Between(float min, float max) => float.Lerp(min, max, random.NextSingle());
    }
}
