namespace Quorvane.Game;

/// <summary>
/// Keeps the hint's clicking hand on the hole, the spot that a double click is best tried on; while the hole is out of sight, on
/// the nearest point towards it that is in sight. It stays clear of the card below it and of the ball's ring.
/// </summary>
public sealed class PointAtTheHole(RectTransform card) : UIComponent
{
    /// <summary>Canvas units: the hand hangs this far below its fingertip, and the ring reaches this far round the ball.</summary>
    private const float HandReach = 96, RingReach = 110, EdgeMargin = 48;

    private const int Steps = 12, BeyondSteps = 16;

    /// <summary>Units between the points tried past the hole.</summary>
    private const float BeyondStep = 0.25f;

    /// <summary>
    /// The screen point for the fingertip, or none when no point of the way is fit: from the hole back towards the ball, then,
    /// for a hole so near that the ring covers it, on past the hole along the same line, which a double click faces as well.
    /// </summary>
    public static Vector2? Spot(Camera camera, Vector3 ball, Vector3 hole, Rect allowed, float ringReach)
    {
        var ballOnScreen = camera.WorldToScreenPoint(ball).XY;
        var way = hole - ball;
        var forward = camera.Transform.Forward;
        var direction = way.Length() > 0.01f ? way.Normalized : new Vector3(forward.X, 0, forward.Z).Normalized;
        IEnumerable<Vector3> onTheWay = [.. Enumerable.Range(1, Steps).Reverse().Select(step => ball + (way * step / Steps))];
        var beyond = Enumerable.Range(1, BeyondSteps).Select(step => hole + (direction * (step * BeyondStep)));
        foreach (var point in onTheWay.Concat(beyond))
        {
            var onScreen = camera.WorldToScreenPoint(point).XY;
            bool isAhead = Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward) > 0;
            if (isAhead && allowed.Contains(onScreen) && Vector2.Distance(onScreen, ballOnScreen) > ringReach)
            {
                return onScreen;
            }
        }

        return null;
    }

    protected override void OnLateUpdate()
    {
        if (GameSingletonsManager.Instance?.CameraGameController.camera is not { } camera
            || GameSingletonsManager.CurrentLevel?.LevelHole is not { } hole
            || BattleVexmoorController.Instance?.localPlayer.OrNull is not { } ball)
        {
            return;
        }

        var scale = Canvas.Scale;
        var bottom = card.ScreenBounds.Max.Y + (HandReach * scale);
        var margin = EdgeMargin * scale;
        var allowed = Engine.Rect.FromMinMax(new Vector2(margin, bottom), new Vector2(Screen.Width - margin, Screen.Height - (margin * 2)));
        if (Spot(camera, ball.BallTransform.Position, hole.Position, allowed, RingReach * scale) is { } spot)
        {
            Transform.Position = spot.XY0;
        }
    }
}
