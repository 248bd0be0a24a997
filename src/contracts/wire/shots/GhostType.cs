namespace Quorvane.Contracts;

/// <summary>How a recorded shot is kept: as the impulse to simulate again, or as the path that the ball took.</summary>
public enum GhostType
{
    Physics = 0,
    Trajectory = 1,
}
