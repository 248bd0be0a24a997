/*
 * Plays the intro by aiming virtual cameras at the level's zoom points and restarting a timeline,
 * while it turns the support of those points itself. StartCutscene prepares the cameras and the
 * angles, StartRotation lets the late update turn the support, and StopRotation hands the view
 * back to the rig after a delay. The third camera gets only its LookAt here; its Follow comes
 * through setVC3FollowObject.
 */
namespace Quorvane.Game;

/// <summary>The intro of an island: a flight over its two zoom points, which swing round, and down to the rig's game position.</summary>
public sealed class CameraCutscene(CameraSuport rig, CameraBrain cameraBrain, TimelinePlayer director) : Component
{
    private const float TurnSmoothTime = 2.5f;

    private Transform? _zoomSuport;
    private float _rotation;
    private float _rotationTarget;
    /// <summary>
    /// Carried from frame to frame by SmoothDamp, which needs it for an even turn.
    /// </summary>
    private float _velocity;
    private bool _rotationStarted;

    /// <summary>The one that started last.</summary>
    public static CameraCutscene? Instance { get => field.OrNull; private set; }

    public required VirtualCamera zoomVcan { get; init; }
    public required VirtualCamera zoomVcan2 { get; init; }
    public required VirtualCamera zoomVcan3 { get; init; }

    /// <summary>Ahead of the brain, which reads the points that this turns.</summary>
    public override int Order => -75;

    public void StartCutscene()
    {
        if (GameSingletonsManager.CurrentLevel is not { } island)
        {
            return;
        }

        rig.cutsceneController.SetActive(true);
        cameraBrain.Enabled = true;
        rig.setCutscene();
        (zoomVcan.Follow, zoomVcan.LookAt) = (island.FirstZoomPoint, island.ZoomLookAt);
        (zoomVcan2.Follow, zoomVcan2.LookAt) = (island.SecoundZoomPoint, island.ZoomLookAt);
        zoomVcan3.LookAt = rig.LookAt;
        _zoomSuport = island.ZoomSuport;
        _rotation = _zoomSuport?.LocalEulerAngles.Y ?? 0;
        // Relative to the present angle: a support at 30 with a ZoomRotation of 90 turns to 120.
        _rotationTarget = _rotation + island.ZoomRotation;
        // Comes last, so that the timeline starts with the cameras already aimed.
        director.Restart();
    }

    public void StartRotation() => _rotationStarted = true;

    public void setVC3FollowObject(SceneObject obj) => zoomVcan3.Follow = obj.Transform;

    /// <summary>The rig takes over a second later.</summary>
    public void StopRotation() => StartRoutine(HandOverToRig());

    protected override void OnStart() => Instance = this;

    protected override void OnLateUpdate()
    {
        if (_rotationStarted && _zoomSuport.Exists)
        {
            // The smooth time sets how quickly the angle closes in on its target; it is not the
            // length of the turn.
            _rotation = Maths.SmoothDamp(_rotation, _rotationTarget, ref _velocity, TurnSmoothTime);
            _zoomSuport.LocalEulerAngles = _zoomSuport.LocalEulerAngles with { Y = _rotation };
        }
    }

    private IEnumerator HandOverToRig()
    {
        yield return Wait.Seconds(1);
        // The support goes on turning through the second of waiting and stops only here.
        _rotationStarted = false;
        rig.setEndOfCutscene();
        cameraBrain.Enabled = false;
        rig.cutsceneController.SetActive(false);
    }
}
