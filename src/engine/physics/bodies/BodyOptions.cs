/*
 * Names the choices for how forces act on a body, what holds it still and how it is drawn.
 */
namespace Quorvane.Engine;

/// <summary>
/// Body divides only Force and Impulse by its mass.
/// </summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}

[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePosition = 1,
    FreezeRotation = 2,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Where a free body is drawn between two steps.</summary>
public enum BodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}

public enum CollisionDetection
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
