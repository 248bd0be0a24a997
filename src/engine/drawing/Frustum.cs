/*
 * Tests a world-space box against the six planes taken from a view-projection matrix; one plane
 * with the whole box behind it rules the box out.
 */
namespace Quorvane.Engine;

/// <summary>The space that a camera sees, for leaving out what it cannot.</summary>
internal readonly struct Frustum(in Matrix4x4 viewProjection)
{
    private readonly Matrix4x4 _columns = Matrix4x4.Transpose(viewProjection);

    public bool Touches(in Bounds bounds)
    {
        var (x, y, z, w) = (_columns.X, _columns.Y, _columns.Z, _columns.W);
        return Inside(w + x, bounds) && Inside(w - x, bounds) && Inside(w + y, bounds) && Inside(w - y, bounds)
            && Inside(z, bounds) && Inside(w - z, bounds);
    }

    /// <summary>
    /// Measures the corner farthest along the plane's normal: centre -3, extent 1 and W 1 give -1,
    /// so outside.
    /// </summary>
    private static bool Inside(Vector4 plane, in Bounds bounds) =>
        Vector3.Dot(plane.AsVector3(), bounds.Center) + Vector3.Dot(Vector3.Abs(plane.AsVector3()), bounds.Extents) + plane.W >= 0;
}
