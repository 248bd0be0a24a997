/*
 * Draws the mesh unchanged, or blended with its blend shape. Draw picks between the two, and Blend
 * fills a scratch mesh taken from the camera's view, anew for each blended draw. Bounds applies
 * the same weight to the two boxes instead of visiting vertices.
 */
namespace Quorvane.Engine;

/// <summary>Shows a mesh at its object. Without a material it is lit, in its vertex colours.</summary>
public sealed class MeshRenderer(Mesh mesh, Material? material = null) : Renderer(material ?? VertexColors)
{
    private static readonly Material VertexColors = Material.Lit();

    public Mesh Mesh { get; set; } = mesh;

    /// <summary>From 0 to 100: how far the mesh has moved towards its <see cref="Mesh.BlendShape"/>.</summary>
    public float BlendShapeWeight { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var own = Mesh.Bounds;
            var target = Mesh.BlendShape?.Bounds ?? own;
            // Vertices all move by this one share, so from 0 to 100 the blended box encloses them:
            // at 25, corners at 0 and -4 give -1.
            var weight = BlendShapeWeight / 100;
            return ToWorld(new Bounds(Vector3.Lerp(own.Min, target.Min, weight), Vector3.Lerp(own.Max, target.Max, weight)));
        }
    }

    internal override bool HasSomethingToDraw => Mesh.TriangleCount > 0;

    internal override DrawItem Draw(CameraView view)
    {
        var shown = Mesh.BlendShape is { } target && BlendShapeWeight != 0 ? Blend(target, view.ScratchMesh(Mesh.Vertices.Length)) : Mesh;
        return new(shown, SharedMaterial, Transform.DrawnLocalToWorld) { ReceivesShadows = ReceivesShadows };
    }

    private Mesh Blend(Mesh target, Mesh result)
    {
        var weight = BlendShapeWeight / 100;
        for (var i = 0; i < Mesh.Vertices.Length; i++)
        {
            var vertex = Mesh.Vertices[i];
            // Vertices pair up by index, so the target needs at least as many, in the same order.
            vertex.Position = Vector3.Lerp(vertex.Position, target.Vertices[i].Position, weight);
            vertex.Uv = Vector2.Lerp(vertex.Uv, target.Vertices[i].Uv, weight);
            result.AddVertex(vertex);
        }

        // Blending keeps the vertex order, so the mesh's own triangles still fit; the target's are
        // not read.
        var indices = Mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            result.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        }

        return result;
    }
}
