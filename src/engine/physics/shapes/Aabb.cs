/*
 * Keeps a box's two corners in four-lane vectors, so that one overlap test compares all axes at
 * once, and offers ways to grow, measure and place boxes.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quorvane.Engine;

/// <summary>An axis-aligned box, laid out for the overlap tests that make up most of a step.</summary>
internal readonly struct Aabb(Vector3 min, Vector3 max)
{
    private readonly Vector128<float> _min = new Vector4(min, 0).AsVector128();
    private readonly Vector128<float> _max = new Vector4(max, 0).AsVector128();

    /// <summary>
    /// Inside out, so that a union with an ordinary box gives that box back and no ordinary box
    /// overlaps it.
    /// </summary>
    public static Aabb Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Min => _min.AsVector3();
    public Vector3 Max => _max.AsVector3();
    public Vector3 Centre => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public float HalfArea => Size.X * Size.Y + Size.Y * Size.Z + Size.Z * Size.X;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Aabb Around(Vector3 a, Vector3 b, float radius) =>
        new(Vector3.MinNative(a, b) - new Vector3(radius), Vector3.MaxNative(a, b) + new Vector3(radius));

    public Aabb Union(in Aabb other) => new(Vector3.MinNative(Min, other.Min), Vector3.MaxNative(Max, other.Max));

    /// <summary>
    /// A set bit means that one box starts past the other's end on some axis. Boxes that only touch
    /// do overlap, and the fourth lane is 0 throughout.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in Aabb other) =>
        (Vector128.GreaterThan(_min, other._max) | Vector128.GreaterThan(other._min, _max)).ExtractMostSignificantBits() == 0;

    /// <summary>The box that holds this one once it is placed at the pose.</summary>
    public Aabb At(in Pose pose)
    {
        var half = Size * 0.5f;
        // Halves of 1 along X and 2 along Y, turned a quarter about Z, reach 2 along X and 1 along
        // Y.
        var reach = Vector3.Abs(pose.DirectionToWorld(Vector3.UnitX)) * half.X
            + Vector3.Abs(pose.DirectionToWorld(Vector3.UnitY)) * half.Y
            + Vector3.Abs(pose.DirectionToWorld(Vector3.UnitZ)) * half.Z;
        var centre = pose.ToWorld(Centre);
        return new Aabb(centre - reach, centre + reach);
    }
}
