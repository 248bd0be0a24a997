/*
 * Advances the bodies of one world and reports their contacts. A step first places kinematic
 * bodies, so that their colliders hold a pose before and after the move, and then runs the bodies
 * one by one in list order. Each body's roll leaves a path in the shared buffers, from which its
 * triggers are found, and Touches.Close is handed the news list. Handlers hear that news only once
 * the bodies have all moved.
 */
namespace Quorvane.Engine;

/// <summary>Bodies and colliders that can meet each other. Scenes share the gameplay world unless they are given their own.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Body> _bodies = [];
    private readonly List<TouchNews> _news = new(64);
    private readonly SolverBuffers _buffers = new();
    private bool _isStepping;

    internal ColliderSet Colliders { get; } = new();

    /// <summary>Moves everything on by the given seconds, then tells the objects what they touched.</summary>
    public void Step(float seconds)
    {
        // The negated test also turns away NaN, for which seconds > 0 is false.
        if (_isStepping || !(seconds > 0 && float.IsFinite(seconds)))
        {
            Log.Error(_isStepping ? "A world cannot be stepped from its own contacts." : $"A physics step of {seconds} s is ignored.");
            return;
        }

        _isStepping = true;
        try
        {
            MoveKinematicBodies(seconds);
            foreach (var body in _bodies)
            {
                StepBody(body, seconds);
            }

            Colliders.EndMoves();

            // Leaving one surface comes before meeting the next, so that what the next one does to the ball lasts.
            Tell(TouchPhase.Exit);
            // Handlers run after the loop over the bodies has ended, so they can enable or disable
            // bodies without changing a list that is being walked.
            Tell(TouchPhase.Enter);
            Tell(TouchPhase.Stay);
        }
        finally
        {
            _news.Clear();
            _isStepping = false;
        }
    }

    internal void Add(Body body) => _bodies.Add(body);

    internal void Remove(Body body) => _bodies.Remove(body);

    private void MoveKinematicBodies(float seconds)
    {
        foreach (var body in _bodies)
        {
            // Comes first because the jump test measures from the position, and a distance from
            // NaN would never count as far.
            body.KeepSound();
            body.JumpIfFar(seconds);
        }

        // Takes in the jumps as plain placements. Without this the next refit would see a jump as
        // movement, and its collider would sweep the whole gap.
        Colliders.Refit();
        foreach (var body in _bodies)
        {
            body.MoveToTarget();
        }

        Colliders.Refit(asMove: true);
    }

    private void StepBody(Body body, float seconds)
    {
        _buffers.Path.Clear();
        // A kinematic body skips Roll, so it feels no solids and leaves the path empty.
        var feltSolids = !body.IsKinematic && body.Roll(Colliders, _buffers, seconds);
        if (body.Sphere is not { } sphere)
        {
            return;
        }

        // Gives a body without a path, such as a kinematic one, a straight line from its sphere's
        // old centre to the present one. A sphere at rest gives the same point twice, so path[0]
        // and path[^1] exist below.
        if (_buffers.Path.Count == 0)
        {
            _buffers.Path.Add(sphere.IsMoving ? sphere.PoseBeforeMove.ToWorld(sphere.FittedOffset) : sphere.FittedCentre);
            _buffers.Path.Add(sphere.FittedCentre);
        }

        FindTriggers(body, sphere);
        body.Touches.Close(sphere, feltSolids, Colliders, _news);
    }

    private void FindTriggers(Body body, SphereCollider sphere)
    {
        var (path, radius) = (_buffers.Path, sphere.FittedRadius);
        var region = Aabb.Empty;
        foreach (var point in path)
        {
            region = region.Union(Aabb.Around(point, point, radius));
        }

        foreach (var trigger in Colliders.Near(region))
        {
            // Ending inside counts at every step, but merely crossing counts only for a trigger
            // not yet touched. Otherwise a ball that starts inside and ends outside would be noted
            // again in the step in which it leaves.
            if (trigger.IsTrigger && sphere.Meets(trigger)
                && (Overlaps(trigger, path[^1], radius) || (!body.Touches.Has(trigger) && Crosses(trigger, path, radius))))
            {
                body.Touches.Note(trigger, isTrigger: true);
            }
        }
    }

    private bool Overlaps(Collider collider, Vector3 centre, float radius)
    {
        _buffers.Gaps.Clear();
        collider.Geometry.FindGaps(collider.Pose.ToLocal(centre), radius, _buffers.Gaps);
        return _buffers.Gaps.Count > 0;
    }

    private bool Crosses(Collider trigger, List<Vector3> path, float radius)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var sweep = new Sweep(trigger.Pose.ToLocal(path[i - 1]), trigger.Pose.DirectionToLocal(path[i] - path[i - 1]), radius);
            trigger.Geometry.Intercept(ref sweep);
            if (sweep.HasHit)
            {
                return true;
            }
        }

        // A sweep passes over a shape that it starts inside, so the starting point is tested by
        // itself.
        return Overlaps(trigger, path[0], radius);
    }

    private void Tell(TouchPhase phase)
    {
        foreach (var news in _news)
        {
            if (news.Phase == phase)
            {
                news.Tell(Colliders);
            }
        }
    }
}
