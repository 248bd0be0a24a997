/*
 * Builds each kind of solid, measures the volume its triangles enclose and compares it with the
 * known one. Solids maps a name to a recipe, so that the theory's rows can choose by text. The
 * same check is repeated on a mirrored copy made by Mesh.Append.
 */
namespace Quorvane.Engine.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// A square of 2 by 2 without one unit corner has an area of 3, so extruding it from 1 to 3
    /// gives a volume of 6.
    /// </summary>
    private static readonly Vector2[] Ell = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    private static readonly Dictionary<string, Func<MeshBuilder, MeshBuilder>> Solids = new()
    {
        ["box"] = b => b.Box(Vector3.One, new(1, 2, 3), Color.White),
        ["bevelled box"] = b => b.BevelBox(Vector3.One, new(1, 2, 3), 0.01f, Color.White),
        ["cylinder"] = b => b.Cylinder(Vector3.One, 1, 2, Color.White, sides: 64),
        ["rod"] = b => b.Rod(Vector3.Zero, new(0, 0, -2), 1, Color.White, sides: 64),
        ["cone"] = b => b.Cone(Vector3.One, 1, 3, Color.White, sides: 64),
        ["smooth sphere"] = b => b.Sphere(Vector3.One, 1, Color.White, sides: 64, smooth: true),
        ["torus"] = b => b.Torus(Vector3.One, 2, 0.5f, Color.White, sides: 64, tubeSides: 64),
        ["concave extrusion"] = b => b.Extrude(Ell, 1, 3, Color.White),
        ["reversed extrusion"] = b => b.Extrude([.. Ell.Reverse()], 1, 3, Color.White),
    };

    // A hole, an overlap or a face that looks inwards would each change the volume.
    [Theory]
    [InlineData("box", 6)]
    [InlineData("bevelled box", 6)]
    [InlineData("cylinder", 6.283)]
    [InlineData("rod", 6.283)]
    [InlineData("cone", 3.142)]
    [InlineData("smooth sphere", 4.189)]
    [InlineData("torus", 9.87)]
    [InlineData("concave extrusion", 6)]
    [InlineData("reversed extrusion", 6)]
    public void SolidsAreClosedAndFaceOutwardsEvenWhenMirrored(string solid, double volume)
    {
        var mesh = Solids[solid](new MeshBuilder()).Build();
        var mirrored = new Mesh();
        // Scaling x by -1 reverses the winding of each triangle, so Append must turn them round or
        // the volume comes out negative.
        mirrored.Append(mesh, Matrix4x4.CreateScale(-1, 1, 1));

        // One percent leaves room for flat sides: a cylinder of 64 sides holds about 6.273 instead
        // of 6.283.
        Assert.InRange(VolumeOf(mesh) / volume, 0.99, 1.01);
        Assert.InRange(VolumeOf(mirrored) / volume, 0.99, 1.01);
    }

    private static double VolumeOf(Mesh mesh)
    {
        var corners = mesh.Positions();
        // Sums the signed volumes of the tetrahedra between the origin and each triangle. A face
        // turned inwards is subtracted instead of added, and the origin need not lie inside the
        // solid.
        return mesh.Indices.ToArray().Chunk(3).Sum(t => Vector3.Dot(corners[t[0]], Vector3.Cross(corners[t[1]], corners[t[2]]))) / 6;
    }
}
