using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>
/// Moves one sphere through one step: settle it against what it touches, sweep it to the next thing in its way, and repeat
/// until the step's time is spent. It only ever moves by a sweep or by less than its radius, so it cannot cross a wall.
/// </summary>
internal ref partial struct BallSolver(ColliderSet colliders, SolverBuffers buffers, Body body, SphereCollider sphere, float step)
{
    /// <summary>
    /// A ball rests a radius away from a surface but is swept thinner by this much, so it clears the edges of a flat floor.
    /// </summary>
    private const float Skin = 4e-4f;

    private const int MostImpactsPerStep = 32;

    private readonly ColliderSet _colliders = colliders;
    private readonly SolverBuffers _buffers = buffers;
    private readonly Body _body = body;
    private readonly SphereCollider _sphere = sphere;
    private readonly float _step = step;
    private readonly float _radius = sphere.FittedRadius;

    private Vector3 _acceleration;
    private float _sweepRadius;

    // The share of the step that has passed.
    private float _elapsed;

    public Vector3 Centre = sphere.FittedCentre;
    public Vector3 Velocity = body.Velocity;
    public Vector3 Spin = body.AngularVelocity;

    private readonly Span<Contact> Contacts => CollectionsMarshal.AsSpan(_buffers.Contacts);

    /// <summary>Runs the step and leaves the corners of the ball's way in the buffers' path.</summary>
    public void Run(Vector3 acceleration)
    {
        _acceleration = acceleration;
        _body.RecentSurfaces.Age();
        Settle(mostPush: 0.9f * _radius);
        Velocity = Body.Slowed(Velocity + acceleration * _step, _body.Drag, _step);
        Spin = Body.Slowed(Spin, _body.AngularDrag, _step);
        Respond();

        for (var impact = 0; impact < MostImpactsPerStep && Advance(); impact++)
        {
            Settle(mostPush: 4 * Skin);
            Respond();
        }

        _buffers.Path.Add(Centre);
    }

    /// <summary>For a ball that is held in place: it still learns what it touches.</summary>
    public void Feel() => FindContacts();

    private void Settle(float mostPush)
    {
        FindContacts();
        if (PushOut(mostPush) > 1.5f * Skin)
        {
            FindContacts();
        }

        _sweepRadius = _radius;
        foreach (ref readonly var contact in Contacts)
        {
            _sweepRadius = contact.IsWayOut || contact.Distance <= 0 ? _sweepRadius : MathF.Min(_sweepRadius, contact.Distance);
        }

        _sweepRadius = MathF.Max(_sweepRadius - Skin, _sweepRadius / 2);
        _buffers.Path.Add(Centre);
        FollowCurve();
    }

    /// <summary>Moves on to the next impact and says whether there was one.</summary>
    private bool Advance()
    {
        var move = Velocity * (_step * (1 - _elapsed));
        var (free, hit) = (1f, false);
        foreach (var collider in _colliders.Near(Aabb.Around(Centre, Centre + move, _sweepRadius)))
        {
            if (!_sphere.IsStoppedBy(collider) || collider == _body.CaughtIn)
            {
                continue;
            }

            // A moving collider is met in its own frame, where the ball makes both their moves.
            var moving = MovesPastBall(collider);
            var from = (moving ? collider.PoseAt(_elapsed) : collider.Pose).ToLocal(Centre);
            var localMove = moving ? collider.Pose.ToLocal(Centre + move) - from : collider.Pose.DirectionToLocal(move);
            var sweep = new Sweep(from, localMove, _sweepRadius, free);
            collider.Geometry.Intercept(ref sweep);
            (free, hit) = (sweep.Fraction, hit || sweep.HasHit);
        }

        Centre += move * free;
        _elapsed += (1 - _elapsed) * free;
        return hit;
    }

    // A ball that hangs under a platform has been carried along already.
    private readonly bool MovesPastBall(Collider collider) => collider.IsMoving && !_body.IsCarriedBy(collider.FittedBody);
}

/// <summary>The lists that a world lends to each ball in turn, so that stepping allocates nothing.</summary>
internal sealed class SolverBuffers
{
    public List<Gap> Gaps { get; } = new(32);
    public List<Contact> Contacts { get; } = new(32);
    public List<Vector3> Path { get; } = new(64);
}
