namespace Quorvane.Game;

/// <summary>The marker that points to a hole which is far away, hidden or off the screen.</summary>
public sealed class Waypoint : Component
{
    private const float _screenEdgesOffset = 0.05f;

    /// <summary>Canvas units between the marker's point and the side list.</summary>
    public const float SideListGap = 8;
    private const float rotationAnimationTime = 0.5f;
    private const TweenFunction.TweenFunctionType rotationAnimationFunctionType = TweenFunction.TweenFunctionType.EaseInQuart;

    private static readonly LayerMask Obstacles = LayerMask.Of(GameLayers.Ground, GameLayers.Scenario, GameLayers.MovingContraption);

    private Transform? _targetTransform;
    private Transform? _player;
    private CoroutineStack? arrowStack;
    private CoroutineStack? flagStack;
    private float distance;

    public enum WaypointScreenEdgeType
    {
        None,
        Right,
        Left,
        Up,
        Down,
    }

    /// <summary>Unturned, it points down.</summary>
    public required Image _waypointArrow { get; init; }
    public required Image _waypointFlag { get; init; }

    /// <summary>Canvas units.</summary>
    public Vector2 offset { get; init; }
    public float minDistanceWapointOff { get; init; }

    /// <summary>
    /// The hole counts as seen when it lies at least this deep in the view: from minDot near the ball to maxDot far from it.
    /// </summary>
    public float minDot { get; init; }
    public float maxDot { get; init; }
    public float minDistanceDot { get; init; }
    public float maxDistanceDot { get; init; }

    /// <summary>The list along the right edge: the marker keeps to the left of its lines.</summary>
    public RectTransform? SideList { get; init; }

    /// <summary>What stands in the top left corner, from the top down: the marker keeps below it, or to its right on the top edge.</summary>
    public RectTransform[] Corner { get; init; } = [];

    public bool isTracking { get; private set; }
    public WaypointScreenEdgeType waypointScreenEdgeType { get; private set; }

    public static bool WaypointVisibility => GlobalSettings.Instance.GameSettings.WaypointVisibility;

    private static Camera? _camera => GameSingletonsManager.Instance?.CameraGameController.camera;

    private Curve dotCurve => field ??= Curve.Linear((minDistanceDot, minDot), (maxDistanceDot, maxDot));

    /// <summary>Where on the screen the arrow stands for a hole that is projected to <paramref name="point"/>.</summary>
    public static (Vector2 Position, WaypointScreenEdgeType Edge) Place(Vector2 point, bool isBehind, Vector2 margin)
    {
        // A point behind the camera is projected mirrored.
        if (isBehind && point.Y > Screen.Height / 2)
        {
            point = new Vector2(Screen.Width - point.X, margin.Y);
        }

        var (min, max) = (margin, Screen.Size - margin);
        point = Vector2.Clamp(point, min, max);
        var edge = point.X == max.X ? WaypointScreenEdgeType.Right
            : point.X == min.X ? WaypointScreenEdgeType.Left
            : point.Y == max.Y ? WaypointScreenEdgeType.Up
            : WaypointScreenEdgeType.Down;
        return (point, edge);
    }

    /// <summary>
    /// A marker centred at <paramref name="centre"/>, moved to the left of the box that it would cover, with
    /// <paramref name="gap"/> between them, so that its point does not touch the box.
    /// </summary>
    public static Vector2 Beside(Vector2 centre, Vector2 half, Rect avoided, float gap = 0)
    {
        avoided = new Rect(avoided.X - gap, avoided.Y, avoided.Width + gap, avoided.Height);
        var marker = new Rect(centre.X - half.X, centre.Y - half.Y, half.X * 2, half.Y * 2);
        return marker.Overlaps(avoided) ? centre with { X = avoided.Min.X - half.X } : centre;
    }

    /// <summary>A marker centred at <paramref name="centre"/>, moved to the left of the side list's lines if it would touch them.</summary>
    public static Vector2 ClearOfSideList(Vector2 centre, Vector2 half, RectTransform list) =>
        Beside(centre, half, SideListBounds(list), SideListGap * Canvas.Scale);

    /// <summary>The screen box of the side list and of every line in it: the player's own line is drawn larger and reaches out of the list.</summary>
    public static Rect SideListBounds(RectTransform list)
    {
        var bounds = list.ScreenBounds;
        var (min, max) = (bounds.Min, bounds.Max);
        foreach (var line in list.Object.GetAllInChildren<RealtimeScoreboardItem>())
        {
            if (line.Object.ActiveInHierarchy)
            {
                var box = line.Object.Rect.ScreenBounds;
                (min, max) = (Vector2.Min(min, box.Min), Vector2.Max(max, box.Max));
            }
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>A marker centred at <paramref name="centre"/>, moved off the boxes of the top left corner that it would cover.</summary>
    public static Vector2 OffCorner(Vector2 centre, Vector2 half, WaypointScreenEdgeType edge, ReadOnlySpan<Rect> corner)
    {
        foreach (var box in corner)
        {
            var marker = new Rect(centre.X - half.X, centre.Y - half.Y, half.X * 2, half.Y * 2);
            if (marker.Overlaps(box))
            {
                centre = edge == WaypointScreenEdgeType.Up ? centre with { X = box.Max.X + half.X } : centre with { Y = box.Min.Y - half.Y };
            }
        }

        return centre;
    }

    public void StartWaypoint()
    {
        _targetTransform = GameSingletonsManager.CurrentLevel?.LevelHole;
        if (BattleVexmoorController.Instance?.localPlayer.OrNull is not { } ball)
        {
            Debugger.LogError("BattleVexmoorController.localPlayer is null. Check if it needs to be called at this moment.");
            return;
        }

        _player = ball.BallTransform;
        isTracking = WaypointVisibility && _targetTransform.Exists;
        if (!isTracking)
        {
            SetWaypointRenderActive(false);
        }
    }

    public void EndWaypoint(List<PlayerRoundScore>? scoreboard, bool eliminated, bool final, bool byTimeOut) => StopTracking();

    public void CheckWaypointChanged()
    {
        if (BattleVexmoorController.Instance is not { GameStarted: true } || WaypointVisibility == isTracking)
        {
            return;
        }

        if (isTracking)
        {
            StopTracking();
        }
        else
        {
            StartWaypoint();
        }
    }

    public bool IsEndPointVisible()
    {
        if (_camera is not { } camera || _targetTransform is not { } hole)
        {
            return false;
        }

        var eye = camera.Transform.Position;
        return !Physics.Raycast(eye, (hole.Position + Vector3.Up - eye).Normalized, out _, distance, Obstacles);
    }

    public void SetWaypointRenderActive(bool active)
    {
        _waypointArrow.Object.SetActive(active);
        _waypointFlag.Object.SetActive(active);
        if (!active)
        {
            // The edge is forgotten with the turn, or the arrow would come back unturned on the same edge.
            DisposeAnimationStacks();
            waypointScreenEdgeType = WaypointScreenEdgeType.None;
            _waypointArrow.Rect.Angle = _waypointFlag.Rect.Angle = 0;
        }
    }

    public void DisposeAnimationStacks()
    {
        arrowStack?.Dispose();
        flagStack?.Dispose();
        arrowStack = flagStack = null;
    }

    protected override void OnStart() => SetWaypointRenderActive(false);

    protected override void OnEnable()
    {
        GameEvents.GameStartedEvent += StartWaypoint;
        GameEvents.GameEndedEvent += EndWaypoint;
    }

    protected override void OnDisable()
    {
        GameEvents.GameStartedEvent -= StartWaypoint;
        GameEvents.GameEndedEvent -= EndWaypoint;
        DisposeAnimationStacks();
    }

    protected override void OnUpdate()
    {
        CheckWaypointChanged();
        if (isTracking && _targetTransform.Exists && _player.Exists && _camera is { } camera)
        {
            Track(camera, _targetTransform.Position, _player.Position);
        }
    }

    private void StopTracking()
    {
        isTracking = false;
        SetWaypointRenderActive(false);
    }

    private void Track(Camera camera, Vector3 hole, Vector3 ball)
    {
        float dot = Vector3.Dot(hole - camera.Transform.Position, camera.Transform.Forward);
        distance = Vector3.Distance(ball, hole);
        if (distance < minDistanceWapointOff || (distance <= maxDistanceDot && dot >= dotCurve.Evaluate(distance) && IsEndPointVisible()))
        {
            SetWaypointRenderActive(false);
            return;
        }

        var margin = (_waypointArrow.Rect.Size * Canvas.Scale / 2) + (Screen.Size * _screenEdgesOffset);
        var (position, edge) = Place(camera.WorldToScreenPoint(hole).XY, dot < 0, margin);
        SetWaypointRenderActive(true);
        var centre = position + (offset * Canvas.Scale);
        if (SideList is { Object.ActiveInHierarchy: true, Width: > 0 } list)
        {
            centre = ClearOfSideList(centre, _waypointArrow.Rect.Size * Canvas.Scale / 2, list);
        }

        Span<Rect> shown = stackalloc Rect[Corner.Length];
        var count = 0;
        foreach (var box in Corner)
        {
            if (box.Object.ActiveInHierarchy && box.Opacity > 0)
            {
                shown[count++] = box.ScreenBounds;
            }
        }

        centre = OffCorner(centre, _waypointArrow.Rect.Size * Canvas.Scale / 2, edge, shown[..count]);

        _waypointArrow.Transform.Position = centre.XY0;
        if (edge != waypointScreenEdgeType)
        {
            TurnTo(edge);
        }
    }

    private void TurnTo(WaypointScreenEdgeType edge)
    {
        waypointScreenEdgeType = edge;
        DisposeAnimationStacks();
        arrowStack = Turn(_waypointArrow, edge switch
        {
            WaypointScreenEdgeType.Right => 90,
            WaypointScreenEdgeType.Left => -90,
            WaypointScreenEdgeType.Up => 180,
            _ => 0,
        });
        flagStack = Turn(_waypointFlag, 0);
    }

    private CoroutineStack Turn(Image image, float degrees) => TweenFunction.TweenTransformRotationToRotation(
        this, image.Transform, Quaternion.Euler(0, 0, degrees), rotationAnimationTime, rotationAnimationFunctionType);
}
