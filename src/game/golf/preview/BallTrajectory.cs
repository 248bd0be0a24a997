/*
 * Turns the player's aim into a drawn guide line. Predict computes the impulse and then either
 * rolls a clone through the scene owned by TrajectoryPredictController or follows sphere casts
 * through the main world. Both ways end in PopulateLineRenderers, which cuts the path into
 * straight pieces and lets the guide line join them. The clone, the track and the list of cast
 * points are reused, so the points of one prediction last only until the next.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Game;

/// <summary>
/// Predict only tells Off from the rest, so Low and High give the same line there.
/// </summary>
public enum PerformanceOptions
{
    Off,
    Low,
    High,
}

/// <summary>Predicts the start of a shot, by rolling a clone through the preview world or by casting spheres, and draws it.</summary>
/// <param name="ghostBall">The clone: a root whose first child carries the body.</param>
public sealed class BallTrajectory(GuideLineUI guideLine, Template ghostBall) : Component
{
    /// <summary>
    /// Bounds the bounces as well: six casts give at most seven points, counting the start.
    /// </summary>
    private const int maxNumberOfRaycastsPerFrame = 6;
    /// <summary>
    /// Keeps the cast sphere inside the ball. For a radius of 0.5 it is 0.4, so a surface that the
    /// ball just touches is still 0.1 away when the cast begins.
    /// </summary>
    private const float ballRadiusMultiplier = 0.8f;

    /// <summary>A step whose direction is nearer than this to its piece's belongs to that piece.</summary>
    private const float SameDirection = 0.01f;

    private readonly DirectionTrack _directionTrack = new();
    private readonly List<Vector3> _castPoints = [];
    /// <summary>
    /// Built by the first prediction in the physics scene and kept for later ones.
    /// </summary>
    private GhostBall? _ghostBallData;

    public PerformanceOptions _trajectoryPredictConfig { get; set; } = PerformanceOptions.High;
    public LayerMask rayCastLayer { get; init; } = GameLayers.Course;
    public IReadOnlyList<LineRenderer> LineRenderers => guideLine.LineRenderersList;

    public static float MinShotForce => Settings.MinShotForce;
    public static float MinLineRendererMagnitude => Settings.GuidelineMinLineMagnitude;
    public static float DirectionDeadZoneMagnitude => Settings.GuideLineDirectionDeadZoneMagnitude;
    public static float AddMagnitutePerLevel => Settings.GuidelineMaxLineMagnitudePerLevel;
    public static float DefaultMaxGuidelineMagnitude => Settings.GuidelineMaxLineMagnitudeDefault;
    public static int MaxBallPhysicsIterations => Settings.GuidelinePhysicsIterations;
    public static Curve GuidelineCurve => Settings.GuideLineCurve;

    private static BallSettings Settings => GlobalSettings.Instance.BallSettings;

    /// <param name="force">The size of the impulse.</param>
    /// <param name="guideLength">The pull, from 0 to 1.</param>
    /// <param name="modifier">Added to the impulse.</param>
    public void Predict(
        Vector3 currentPosition, Vector3 direction, float force, float guideLength, Vector3 modifier, int guideLevel, float ballRadius)
    {
        // Tested before the Off setting, so a line that is already showing is taken down even when
        // previews are off. The comparison is exact: a force only slightly different goes on to
        // the prediction.
        if (force == MinShotForce)
        {
            FinishPredict();
            return;
        }

        if (_trajectoryPredictConfig == PerformanceOptions.Off)
        {
            return;
        }

        guideLine.GuideLineOn(true);
        // The modifier is added after the scaling, so its share does not grow with the force.
        var impulse = direction * force + modifier;
        if (GlobalSettings.Instance.GameSettings.usePhysicsScene)
        {
            PredictWithPhysicsScene(currentPosition, impulse);
            return;
        }

        // Levels 0 and 1 both give the default length, and level 3 adds two steps to it. The curve
        // then decides how far the pull moves the line from the shortest length towards this one.
        var longest = DefaultMaxGuidelineMagnitude + Math.Max(guideLevel - 1, 0) * AddMagnitutePerLevel;
        var length = Maths.Lerp(MinLineRendererMagnitude, longest, GuidelineCurve.Evaluate(guideLength));
        PredictWithRaycasting(currentPosition, impulse, length, ballRadius);
    }

    public void FinishPredict()
    {
        guideLine.GuideLineOn(false);
        ResetLineRenderers();
    }

    public void PredictWithPhysicsScene(Vector3 currentPosition, Vector3 force)
    {
        if (GameSingletonsManager.Instance?.TrajectoryPredictController.PhysicsScene is not { IsLoaded: true, OwnPhysics: { } world } scene)
        {
            Debugger.LogError("PhysicsScene is not valid");
            return;
        }

        // A new clone is made the first time and whenever the old body has been destroyed, for
        // example along with its scene.
        _ghostBallData = _ghostBallData is { Rigidbody.IsDestroyed: false } ? _ghostBallData : new(ghostBall.Build().Spawn(scene));
        // The clone still carries the speed of the last prediction, and the new impulse would be
        // added to it.
        _ghostBallData.Reset();
        _ghostBallData.Rigidbody.Position = currentPosition;
        _ghostBallData.Rigidbody.AddForce(force, ForceMode.Impulse);
        _directionTrack.StartTrack(_ghostBallData.PhysicsBallTransform);
        // All steps run within this call, so the cost grows with the iterations. With 100
        // iterations and a step of 0.02 seconds, the line shows the first 2 seconds of the shot.
        // Steps in which the clone does not move add no point.
        for (var step = 0; step < MaxBallPhysicsIterations; step++)
        {
            world.Step(Time.FixedStep);
            _directionTrack.TrackGhostBall();
        }

        PopulateLineRenderers(_directionTrack.GetPostions());
    }

    public void PredictWithRaycasting(Vector3 startPosition, Vector3 force, float guideLineLength, float ballRadius)
    {
        // Only the direction of the force counts here. The length of the line comes from
        // guideLineLength alone.
        var (point, direction, left) = (startPosition, force.Normalized, guideLineLength);
        _castPoints.Clear();
        _castPoints.Add(point);
        for (var cast = 0; cast < maxNumberOfRaycastsPerFrame && left > 0; cast++)
        {
            var isHit = Physics.SphereCast(point, ballRadius * ballRadiusMultiplier, direction, out var hit, left, rayCastLayer);
            // A miss uses up all that is left and ends the loop, so the reflection below matters
            // only after a hit. With a length of 5 and a hit at 2, the next cast gets 3.
            var distance = isHit ? hit.Distance : left;
            point += direction * distance;
            left -= distance;
            direction = Vector3.Reflect(direction, hit.Normal);
            _castPoints.Add(point);
        }

        PopulateLineRenderers(CollectionsMarshal.AsSpan(_castPoints));
    }

    /// <summary>Gives each straight piece a renderer of its own, as long as they last. Under two points the old line stays.</summary>
    public void PopulateLineRenderers(ReadOnlySpan<Vector3> guideLinePoints)
    {
        if (guideLinePoints.Length < 2)
        {
            return;
        }

        ResetLineRenderers();
        // Ends when the renderers run out, which cuts the line short, or when only the last point
        // remains.
        for (var piece = 0; piece < LineRenderers.Count && guideLinePoints.Length > 1; piece++)
        {
            var end = EndOfStraight(guideLinePoints);
            LineRenderers[piece].SetPositions(guideLinePoints[..(end + 1)]);
            LineRenderers[piece].Enabled = true;
            // The corner stays in the rest, so the next piece starts where this one ended. Of four
            // points with a bend at the third, the first piece takes three and the second takes
            // the last two.
            guideLinePoints = guideLinePoints[end..];
        }

        // Has to follow the loop, because it adds up the lengths of all the pieces.
        guideLine.JoinPieces();
    }

    public void ResetLineRenderers()
    {
        for (var piece = 0; piece < LineRenderers.Count; piece++)
        {
            LineRenderers[piece].Clear();
            LineRenderers[piece].Enabled = false;
        }
    }

    protected override void OnStart() => FinishPredict();

    // Each round has a new ball, and the preview world would go on stepping the clones of all the old ones.
    protected override void OnDestroy() => _ghostBallData?.Root.OrNull?.Destroy();

    /// <summary>The clone: a root whose first child carries the body.</summary>
    public sealed class GhostBall(SceneObject root)
    {
        public SceneObject Root => root;
        public SceneObject PhysicsBall { get; } = root.Transform.GetChild(0).Object;
        public Transform PhysicsBallTransform => PhysicsBall.Transform;
        public Body Rigidbody { get; } = root.Transform.GetChild(0).Object.Require<Body>();

        public void Reset() => (Rigidbody.Velocity, Rigidbody.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    /// <summary>
    /// Returns the index of the last point on the first straight piece. It needs at least two
    /// points, which both callers' checks in PopulateLineRenderers ensure.
    /// </summary>
    private static int EndOfStraight(ReadOnlySpan<Vector3> points)
    {
        var direction = (points[1] - points[0]).Normalized;
        var end = 1;
        // Compares with the first step and not with the previous one, so a gentle curve cannot
        // pass as straight. The limit of 0.01 is about 0.57 degrees: at 0.3 degrees of turn a
        // step, the second step still belongs (0.005) and the third starts a new piece (0.0105).
        while (end + 1 < points.Length && Vector3.Distance((points[end + 1] - points[end]).Normalized, direction) < SameDirection)
        {
            end++;
        }

        return end;
    }
}
