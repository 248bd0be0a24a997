/*
 * Joins a body to a world and moves it there. The world calls KeepSound, JumpIfFar and
 * MoveToTarget on its bodies, then Roll on the free ones, which hands a solid sphere to BallSolver
 * and lets anything else drift. Colliders attach and detach themselves when they are refitted or
 * change worlds. Changing worlds drops the memory of contacts.
 */
namespace Quorvane.Engine;

// The body's part in a step of its world.
public sealed partial class Body
{
    // Units per second. A kinematic body sent further than this in a step has jumped, and bats nothing.
    private const float FastestMove = 50;
    /// <summary>
    /// Units per second; Roll scales a faster free body down to this.
    /// </summary>
    private const float FastestBall = 500;

    // The cosine of half of 45 degrees.
    private const float SharpestTurn = 0.924f;

    [NotCopied] private readonly List<SphereCollider> _spheres = [];
    [NotCopied] private PhysicsWorld? _world;
    /// <summary>
    /// The last finite position that KeepSound saw, or zero before the first step.
    /// </summary>
    private Vector3 _soundPosition;

    internal RecentSurfaces RecentSurfaces;

    internal Touches Touches { get; } = new();
    internal Collider? CaughtIn { get; set; }
    internal Vector3 WayOut { get; set; }

    /// <summary>The collider by which the body meets the world: its first solid sphere, or else its first sphere.</summary>
    internal SphereCollider? Sphere
    {
        // Looked up at each call, in order of attachment, because IsTrigger can change at any
        // time.
        get
        {
            foreach (var sphere in _spheres)
            {
                if (!sphere.IsTrigger)
                {
                    return sphere;
                }
            }

            return _spheres.Count > 0 ? _spheres[0] : null;
        }
    }

    /// <summary>
    /// The floor of zero stops strong drag from reversing the motion: drag 60 over 0.02 s would
    /// give a factor of -0.2. Negative drag gives a factor above 1.
    /// </summary>
    internal static Vector3 Slowed(Vector3 velocity, float drag, float step) => velocity * MathF.Max(0, 1 - drag * step);

    internal void Attach(Collider collider)
    {
        if (collider is SphereCollider sphere)
        {
            _spheres.Add(sphere);
        }
    }

    internal void Detach(Collider collider)
    {
        // Compared before the removal, after which Sphere would name another collider.
        if (collider == Sphere)
        {
            Touches.Clear();
        }

        if (collider is SphereCollider sphere)
        {
            _spheres.Remove(sphere);
        }
    }

    internal bool IsCarriedBy(Body? carrier) => carrier is not null && Transform.IsChildOf(carrier.Transform);

    /// <summary>Makes at once a move that is too long to be a movement, such as a return to the start.</summary>
    internal void JumpIfFar(float step)
    {
        // With a step of 0.02 s the limit is 1 unit. The Position setter also clears the target,
        // so MoveToTarget has nothing left to do.
        if (_targetPosition is { } position && Vector3.Distance(position, Position) > FastestMove * step)
        {
            Position = position;
        }

        // The dot product is the cosine of half the angle between the two. Its sign is dropped
        // because a quaternion and its negative are the same rotation.
        if (_targetRotation is { } rotation && MathF.Abs(Quaternion.Dot(rotation, Rotation)) < SharpestTurn)
        {
            Rotation = rotation;
        }
    }

    internal void MoveToTarget()
    {
        if (_targetPosition is { } position)
        {
            Position = position;
        }

        if (_targetRotation is { } rotation)
        {
            Rotation = rotation;
        }
    }

    /// <summary>Takes a position that is not a number, written straight into the transform, back to the last one that was.</summary>
    internal void KeepSound()
    {
        if (Accepts(Position, "position"))
        {
            _soundPosition = Position;
        }
        else
        {
            Position = _soundPosition;
        }
    }

    /// <summary>Runs a free body's step and says whether it took part in solid contacts.</summary>
    internal bool Roll(ColliderSet colliders, SolverBuffers buffers, float step)
    {
        // Read before the field is cleared, so that gathered forces act for one step only.
        var acceleration = _acceleration + (UseGravity ? Physics.Gravity : Vector3.Zero);
        (_acceleration, _lastShift) = (Vector3.Zero, Vector3.Zero);
        // A velocity of 1000 is halved to 500. At rest the division gives infinity, and Min picks
        // 1.
        _velocity = CanShift ? _velocity * MathF.Min(1, FastestBall / _velocity.Length()) : Vector3.Zero;
        _spin = CanTurn ? _spin : Vector3.Zero;

        if (Sphere is not { IsTrigger: false, FittedRadius: > 0 } sphere)
        {
            Drift(acceleration, buffers, step);
            return false;
        }

        var solver = new BallSolver(colliders, buffers, this, sphere, step);
        // A body frozen in place still feels contacts, but returns before it would turn.
        if (!CanShift)
        {
            solver.Feel();
            return true;
        }

        solver.Run(acceleration);
        (_velocity, _spin) = (solver.Velocity, solver.Spin);
        // Must come before the position is worked out, since turning the body swings an off-centre
        // sphere to another place.
        Turn(step);
        // A sphere at the body's origin gives the position directly. Otherwise the body moves by
        // the gap between the solver's centre and where the sphere is after the turn.
        var position = sphere.FittedOffset == Vector3.Zero && sphere.Object == Object
            ? solver.Centre
            : Position + solver.Centre - sphere.Transform.TransformPoint(sphere.Center);
        Shift(position);
        return true;
    }

    /// <summary>
    /// Marking the colliders stale makes their next refit look up again which body they belong to.
    /// </summary>
    protected override void OnCreate() => RegroupColliders();

    protected override void OnEnable() => Join(Physics.WorldOf(Object.Scene));

    protected override void OnDisable()
    {
        Join(null);
        // Otherwise the last shift would go on displacing the drawn object.
        Transform.DrawingShift = null;
    }

    protected override void OnDestroy() => RegroupColliders();

    protected override void OnMoved() => Join(IsActiveAndEnabled ? Physics.WorldOf(Object.Scene) : null);

    private void Join(PhysicsWorld? world)
    {
        // Staying in the same world keeps the contacts.
        if (world != _world)
        {
            _world?.Remove(this);
            (_world, RecentSurfaces, CaughtIn) = (world, default, null);
            Touches.Clear();
            _world?.Add(this);
        }
    }

    private void RegroupColliders()
    {
        foreach (var collider in Object.GetAllInChildren<Collider>())
        {
            collider.MarkStale();
        }
    }

    private void Drift(Vector3 acceleration, SolverBuffers buffers, float step)
    {
        // The new velocity drives the move: from rest, without drag, gravity over 0.02 s gives
        // -0.1962 and a fall of 0.003924.
        _velocity = CanShift ? Slowed(_velocity + acceleration * step, Drag, step) : Vector3.Zero;
        _spin = Slowed(_spin, AngularDrag, step);
        if (Sphere is { } sphere)
        {
            // The path lets the world find triggers along the way, and is taken before the sphere
            // moves.
            buffers.Path.Add(sphere.FittedCentre);
            buffers.Path.Add(sphere.FittedCentre + _velocity * step);
        }

        Turn(step);
        Shift(Position + _velocity * step);
    }

    private void Shift(Vector3 position)
    {
        _lastShift = position - Position;
        if (_lastShift != Vector3.Zero)
        {
            // Written past the Position setter, which would wipe the shift just stored for drawing
            // and the recent surfaces.
            Transform.Position = position;
        }
    }

    private void Turn(float step)
    {
        var rate = _spin.Length();
        // Also keeps the division below from meeting a zero rate.
        if (rate > 1e-4f)
        {
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(_spin / rate, rate * step) * Rotation);
        }
    }
}
