namespace Quorvane.Game;

/// <summary>
/// Keeps the names on a crowded tee readable. A name fades while it would cover a more important one or be cut by the edge
/// of the screen, and all of them give way to the player's guide line.
/// </summary>
public sealed class NameTag(BallController ball, WorldText label) : Component
{
    private const float FadeSeconds = 0.15f;

    /// <summary>The room that a name needs, in font sizes.</summary>
    private static readonly Vector2 Room = new(4.6f, 3);

    /// <summary>By importance: the player's own comes first.</summary>
    private static readonly List<NameTag> Tags = [];

    private Vector2 _centre;
    private Vector2 _reach;
    private bool _isClear;

    private bool IsAiming => ball.BallTrajectory is { LineRenderers: [{ Enabled: true }, ..] };

    protected override void OnEnable() => Tags.Insert(ball.BallTrajectory is null ? Tags.Count : 0, this);

    protected override void OnDisable() => Tags.Remove(this);

    protected override void OnLateUpdate()
    {
        if (GameSingletonsManager.Instance?.CameraGameController.camera is not { } camera)
        {
            return;
        }

        var above = Transform.Position + (camera.Transform.Up * label.Size);
        _centre = camera.WorldToScreenPoint(Transform.Position).XY;
        _reach = Room / 2 * Vector2.Distance(_centre, camera.WorldToScreenPoint(above).XY);
        _isClear = !Tags[0].IsAiming && IsWhollyOnScreen() && !CoversAnother();
        label.Color = label.Color.WithAlpha(Maths.MoveTowards(label.Color.A, _isClear ? 1 : 0, Time.UnscaledDeltaTime / FadeSeconds));
    }

    private bool IsWhollyOnScreen() =>
        Vector2.GreaterThanOrEqualAll(_centre - _reach, Vector2.Zero) && Vector2.LessThanOrEqualAll(_centre + _reach, Screen.Size);

    private bool CoversAnother()
    {
        for (var rank = 0; Tags[rank] != this; rank++)
        {
            var other = Tags[rank];
            if (other._isClear && Vector2.LessThanAll(Vector2.Abs(_centre - other._centre), _reach + other._reach))
            {
                return true;
            }
        }

        return false;
    }
}
