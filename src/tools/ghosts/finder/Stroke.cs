namespace Quorvane.Tools;

/// <summary>
/// A shot as a player decides on it: when on the round's clock, which way in degrees from world forward, and how hard from 0 to
/// 1.
/// </summary>
public readonly record struct Stroke(float Time, float Yaw, float Pull)
{
    public Vector3 Direction => Quaternion.Euler(0, Yaw, 0) * Vector3.Forward;

    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Maths.RadToDeg;
}
