namespace Quorvane.Engine;

/// <summary>A half line. Its direction is always of unit length, or zero.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Whether the ray meets the plane through <paramref name="point"/> ahead of its origin.</summary>
    public bool HitsPlane(Vector3 point, Vector3 normal, out float distance)
    {
        var approach = Vector3.Dot(Direction, normal);
        distance = approach == 0f ? 0f : Vector3.Dot(point - Origin, normal) / approach;
        return distance > 0f;
    }
}
