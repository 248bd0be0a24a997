namespace Quorvane.Engine;

/// <summary>One place where the ball touches a collider. Impulses are per unit of mass.</summary>
internal struct Contact(Collider collider, Gap gap, Vector3 surfaceVelocity)
{
    public readonly Collider Collider = collider;
    public readonly bool AtEdge = gap.AtEdge;

    /// <summary>From the surface towards the ball's centre.</summary>
    public Vector3 Normal = gap.Normal;
    public float Distance = gap.Distance;
    public Vector3 SurfaceVelocity = surfaceVelocity;

    /// <summary>The ball is caught inside this collider, and the normal is its way out.</summary>
    public bool IsWayOut;

    /// <summary>The speed at which the ball must leave the surface.</summary>
    public float Rebound;
    public bool Grips;
    public float NormalImpulse;
    public Vector3 FrictionImpulse;

    public readonly float LeavingSpeed(Vector3 velocity) => Vector3.Dot(velocity - SurfaceVelocity, Normal);
}
