namespace Quorvane.Engine;

/// <summary>The way from a surface to a point: its direction and its length, negative inside a solid.</summary>
internal readonly record struct Gap(Vector3 Normal, float Distance, bool AtEdge = false);

/// <summary>A collider's geometry in its own frame, with the scale already applied.</summary>
internal abstract class Geometry
{
    public abstract Aabb Bounds { get; }

    public virtual Aabb BoundsAt(in Pose pose) => Bounds.At(pose);

    /// <summary>Adds the gap to every separate piece of surface within reach of the point.</summary>
    public abstract void FindGaps(Vector3 point, float reach, List<Gap> gaps);

    /// <summary>Shortens the sweep to its first touch. A surface that it overlaps from the start does not stop it.</summary>
    public abstract void Intercept(ref Sweep sweep);

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        return lengthSquared == 0 ? from : from + along * Math.Clamp(Vector3.Dot(point - from, along) / lengthSquared, 0, 1);
    }
}
