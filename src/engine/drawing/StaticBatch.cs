namespace Quorvane.Engine;

/// <summary>
/// Merges scenery that never moves into one mesh for each material and patch of ground: few draw calls, yet still culled.
/// </summary>
public sealed class StaticBatch(float patchSize = 12)
{
    private readonly Dictionary<(Material Material, bool CastsShadows, int X, int Z), Mesh> _patches = [];

    public void Add(Mesh mesh, Material material, in Matrix4x4 placement, bool castsShadows = true)
    {
        if (mesh.TriangleCount == 0)
        {
            return;
        }

        var patch = Vector3.Transform(mesh.Bounds.Center, placement) / patchSize;
        var key = (material, castsShadows, (int)MathF.Round(patch.X), (int)MathF.Round(patch.Z));
        if (!_patches.TryGetValue(key, out var merged))
        {
            _patches[key] = merged = new Mesh();
        }

        merged.Append(mesh, placement);
    }

    /// <summary>A detached object with a child for each merged mesh. Pass false for scenery that moves as a whole.</summary>
    public SceneObject Build(string name, bool isStatic = true)
    {
        var root = new SceneObject(name);
        foreach (var (key, mesh) in _patches)
        {
            var renderer = new MeshRenderer(mesh, key.Material) { IsStatic = isStatic, CastsShadows = key.CastsShadows };
            root.With(new SceneObject(key.Material.Name).With(renderer));
        }

        return root;
    }
}
