/*
 * Sizes a beam of light from what the gameplay camera sees, and pulses its alpha. OnStart records
 * the mesh's scale and bounds, and new sizes are worked out from those, not from the current
 * scale. OnGameStarted fetches the camera and the local ball and, outside the FTUE, shows the
 * beam. OnUpdate then eases the scale towards the measured size, or towards zero near the ball,
 * until the ball is holed or the round ends.
 */
namespace Quorvane.Game;

/// <summary>
/// A column of light over the hole that keeps its width on the screen, reaches almost to its top, and shrinks away as the
/// local ball comes near. Its mesh is long on z and turned upright.
/// </summary>
public sealed class HoleBeamLight(MeshRenderer beam) : Component
{
    private const float _localScaleSmoothDampRatio = 0.4f;
    private const float DimmestAlpha = 0.5f;

    private Bounds _initialBeamBounds;
    private Vector3 _initialbeamLocalScale;
    private Vector3 _localScaleVelocityReference;
    private Camera? _camera;
    private Transform? _playerBallTransform;
    private bool _isShown;

    /// <summary>As a share of the screen's height.</summary>
    public float beamTopOffsetFromScreenTop { get; init; } = 0.05f;

    /// <summary>As a share of the screen's width.</summary>
    public float desiredBeamDiameterViewportSize { get; init; } = 0.03f;
    public float minDiameterLocalScaleSize { get; init; } = 3;
    public float minZLocalScaleSize { get; init; } = 30;
    public float minBallDistanceToFadeOut { get; init; } = 6;
    public float pulseAnimationTimePerPulse { get; init; } = 2;

    public static bool IsFTUE => UIManager.Existing is { IsFTUE: true };

    public void SetRenderersEnabled(bool active) => Object.GetAllInChildren<Renderer>().ForEach(renderer => renderer.Enabled = active);

    /// <summary>
    /// Leaves the component enabled, so the alpha still pulses and the next game start can show the
    /// beam again.
    /// </summary>
    public void DisableRendererAndUpdate()
    {
        SetRenderersEnabled(false);
        _isShown = false;
    }

    public Vector3 CalculateBeamLocalScale(Camera camera)
    {
        // The camera is turned only to measure, and gets its rotation back before the method
        // returns.
        var rotation = camera.Transform.Rotation;
        CameraLookAtBeamLight(camera);
        // With bounds from y 0 to 10, a start z scale of 12 and a top at 25, the ratio is 2.5 and
        // the length 30. The minimum also catches a top below the beam's foot, where the ratio is
        // negative.
        var length = MathF.Max(CalculateRatio(CalculateBeamMaxHeight(camera)) * _initialbeamLocalScale.Z, minZLocalScaleSize);
        var scale = ResizeBeamDiameter(camera, _initialbeamLocalScale with { Z = length });
        camera.Transform.Rotation = rotation;
        return scale;
    }

    protected override void OnEnable()
    {
        GameEvents.GameStartedEvent += OnGameStarted;
        GameEvents.BallEnteredHoleEvent += OnBallEnteredHole;
        QulTriggerManager.AddEvent(GameTriggerEvent.OnBattleVexmoorRoundFinished, OnRoundFinished);
    }

    protected override void OnStart()
    {
        Enabled = !GolfScenes.IsPreviewCopy(Object);
        (_initialbeamLocalScale, _initialBeamBounds) = (Transform.LocalScale, beam.Bounds);
        // The game may have started before this runs, so the flag decides here.
        SetRenderersEnabled(_isShown && Enabled);
    }

    protected override void OnUpdate()
    {
        // PingPong goes up and back over 2, so a pulse lasts pulseAnimationTimePerPulse: by
        // default alpha is 1 at 0 s, 0.5 at 1 s and 1 again at 2 s.
        beam.Material.Alpha = Maths.Lerp(1, DimmestAlpha, Ease.OutSine.At(Maths.PingPong(Time.Now / pulseAnimationTimePerPulse * 2, 1)));
        if (!_isShown || _playerBallTransform.IsGone || _camera.IsGone)
        {
            return;
        }

        var isFar = Vector3.Distance(_playerBallTransform.Position, Transform.Position) > minBallDistanceToFadeOut;
        var target = isFar ? CalculateBeamLocalScale(_camera) : Vector3.Zero;
        Transform.LocalScale =
            Vector3.SmoothDamp(Transform.LocalScale, target, ref _localScaleVelocityReference, _localScaleSmoothDampRatio);
    }

    protected override void OnDisable()
    {
        GameEvents.GameStartedEvent -= OnGameStarted;
        GameEvents.BallEnteredHoleEvent -= OnBallEnteredHole;
        QulTriggerManager.RemoveEvent(this);
    }

    /// <summary>Turns the camera to the beam and keeps its pitch.</summary>
    private void CameraLookAtBeamLight(Camera camera)
    {
        // Turning brings the beam to the middle of the view, while the kept pitch leaves the top
        // edge of the screen at its real slope.
        var pitch = camera.Transform.EulerAngles.X;
        camera.Transform.LookAt(Transform.Position);
        camera.Transform.EulerAngles = camera.Transform.EulerAngles with { X = pitch };
    }

    private float CalculateBeamMaxHeight(Camera camera)
    {
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 1 - beamTopOffsetFromScreenTop));
        var distance = Vector2.Distance(Transform.Position.XZ, camera.Transform.Position.XZ);
        // Follows the ray until it stands over the beam. From height 5 and 10 away, with a
        // direction of 0.8 across and 0.6 up, that is 5 + 10 / 0.8 * 0.6 = 12.5. The 0.01 avoids
        // dividing by zero on a vertical ray.
        return ray.Origin.Y + distance / MathF.Max(ray.Direction.XZ.Length(), 0.01f) * ray.Direction.Y;
    }

    private float CalculateRatio(float maxHeight) => (maxHeight - _initialBeamBounds.Min.Y) / _initialBeamBounds.Size.Y;

    private Vector3 ResizeBeamDiameter(Camera camera, Vector3 localScale)
    {
        var across = Vector3.Cross(Vector3.Up, Transform.Position - camera.Transform.Position).Normalized * (_initialBeamBounds.Size.X / 2);
        var seen = camera.WorldToViewportPoint(Transform.Position + across).X - camera.WorldToViewportPoint(Transform.Position - across).X;
        // A beam that spans 0.06 of the screen and should span 0.03 gets a growth of 0.5. One
        // without visible width gets 0, and so the minimum diameter.
        var growth = seen == 0 ? 0 : desiredBeamDiameterViewportSize / MathF.Abs(seen);
        return new Vector3(Vector2.Max(localScale.XY * growth, new Vector2(minDiameterLocalScaleSize)), localScale.Z);
    }

    private void OnGameStarted()
    {
        _isShown = !IsFTUE;
        SetRenderersEnabled(_isShown);
        _camera = CameraBaseManager.GetCamera(CameraOrigin.Gameplay);
        _playerBallTransform = BattleVexmoorController.Instance?.localPlayer?.BallTransform;
    }

    private void OnBallEnteredHole(BallController ball)
    {
        if (ball.IsLocalPlayer)
        {
            DisableRendererAndUpdate();
        }
    }

    private void OnRoundFinished(QulTriggerEvent finished) => DisableRendererAndUpdate();
}
