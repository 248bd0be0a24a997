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

    /// <summary>In the order of their arrival, which differs from client to client.</summary>
    private static readonly List<NameTag> Tags = [];

    private static readonly List<NameTag> ByImportance = [];
    private static int _rankedAt = -1;

    private Vector2 _centre;
    private Vector2 _reach;
    private bool _isClear;

    private bool IsAiming => ball.BallTrajectory is { LineRenderers: [{ Enabled: true }, ..] };

    /// <summary>The player's own first, then the other people's, then the bots', each by seat: the same on every client.</summary>
    private (int Kind, int Seat) Importance => (ball.IsLocalPlayer ? 0 : ball.IsBot ? 2 : 1, ball.StartPositionIndex);

    protected override void OnEnable() => Tags.Add(this);

    protected override void OnDisable() => Tags.Remove(this);

    protected override void OnLateUpdate()
    {
        if (GameSingletonsManager.Instance?.CameraGameController.camera is not { } camera)
        {
            return;
        }

        Rank();

        // A text that keeps its size from afar is larger on the screen than its font size says.
        var growth = label.SteadyBeyond > 0 ? MathF.Max(1, Vector3.Distance(camera.Transform.Position, Transform.Position) / label.SteadyBeyond) : 1;
        var above = Transform.Position + (camera.Transform.Up * label.Size * growth);
        _centre = camera.WorldToScreenPoint(Transform.Position).XY;
        _reach = Room / 2 * Vector2.Distance(_centre, camera.WorldToScreenPoint(above).XY);
        _isClear = !ByImportance[0].IsAiming && IsWhollyOnScreen() && !CoversAnother();
        label.Color = label.Color.WithAlpha(Maths.MoveTowards(label.Color.A, _isClear ? 1 : 0, Time.UnscaledDeltaTime / FadeSeconds));
    }

    private static void Rank()
    {
        if (_rankedAt == Time.FrameCount && ByImportance.Count == Tags.Count)
        {
            return;
        }

        _rankedAt = Time.FrameCount;
        ByImportance.Clear();

        // Sorted by insertion, which keeps the order of arrival among equals and, unlike a query, leaves no garbage each frame.
        foreach (var tag in Tags)
        {
            var importance = tag.Importance;
            var index = ByImportance.Count;
            while (index > 0 && ByImportance[index - 1].Importance.CompareTo(importance) > 0)
            {
                index--;
            }

            ByImportance.Insert(index, tag);
        }
    }

    private bool IsWhollyOnScreen() =>
        Vector2.GreaterThanOrEqualAll(_centre - _reach, Vector2.Zero) && Vector2.LessThanOrEqualAll(_centre + _reach, Screen.Size);

    private bool CoversAnother()
    {
        for (var rank = 0; rank < ByImportance.Count && ByImportance[rank] != this; rank++)
        {
            var other = ByImportance[rank];
            if (other._isClear && Vector2.LessThanAll(Vector2.Abs(_centre - other._centre), _reach + other._reach))
            {
                return true;
            }
        }

        return false;
    }
}
