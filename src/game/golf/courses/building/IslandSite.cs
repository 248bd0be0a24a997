using NetTopologySuite.Geometries;

namespace Quorvane.Game;

/// <summary>An island under construction: what the builders and the features add their share to.</summary>
internal sealed class IslandSite(IslandDescription island)
{
    /// <summary>A prop this high cannot duck far enough to get out of the camera's way.</summary>
    public const float TallProp = 1.95f;

    private const float LowProp = 0.55f;

    private readonly StaticBatch _scenery = new();
    private readonly List<Geometry> _taken = [];

    public IslandDescription Island => island;

    public CourseLayout Layout { get; } = new(island);

    public CourseTheme Theme { get; } = CourseTheme.Find(island.Theme) ?? throw island.Fault($"there is no theme '{island.Theme}'");

    public SceneObject Root { get; } = new(island.Name);

    /// <summary>Seeded by the island's name, so that it looks the same every time and to everyone.</summary>
    public Random Random { get; } = new(island.Name.Aggregate(17, (seed, letter) => unchecked(seed * 31 + letter)));

    /// <summary>Where no more props may be strewn.</summary>
    public IReadOnlyList<Geometry> Taken => _taken;

    /// <summary>Floor that features have painted over.</summary>
    public List<Geometry> Covered { get; } = [];

    public Vector3 Locate(Spot spot, CourseEntry owner) =>
        Layout.Find(spot) ?? throw owner.Fault($"there is nothing under [{spot.Plan.X}, {spot.Plan.Y}]: move it, or write [x, y, z]");

    public void Reserve(Geometry area) => _taken.Add(area);

    /// <summary>Adds scenery that never moves.</summary>
    public void Show(MeshBuilder mesh, Material? material = null, bool castsShadows = true) =>
        _scenery.Add(mesh.Build(), material ?? CourseMaterials.Matte, Matrix4x4.Identity, castsShadows);

    /// <summary>Adds a prop to the scenery, moving parts and all held still.</summary>
    public void Show(PropModel model, Vector3 position, float yaw = 0, float scale = 1)
    {
        model.AddTo(
            _scenery,
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * Maths.DegToRad) * Matrix4x4.CreateTranslation(position),
            ducks: model.Bounds.Max.Y * scale is > LowProp and < TallProp);
        Reserve(Plan.Disc(position.XZ, model.Radius * scale, sides: 8));
    }

    /// <summary>Adds an object that a ball can touch but nobody sees.</summary>
    public SceneObject Collide(string name, MeshBuilder shape, int layer, SurfaceMaterial surface)
    {
        var mesh = shape.Build();
        var solid = new SceneObject(name) { Layer = layer };
        Root.With(solid.With(new MeshCollider(mesh.Positions(), mesh.Indices.ToArray()) { Material = surface }));
        return solid;
    }

    public SceneObject Finish()
    {
        var scenery = _scenery.Build("Scenery");

        // Shadows on props and panes hardly show, and their many small faces make them the dearest to work out.
        foreach (var renderer in scenery.GetAllInChildren<Renderer>(includeInactive: true))
        {
            var material = renderer.SharedMaterial;
            renderer.ReceivesShadows = material != CourseMaterials.Props && material != CourseMaterials.Windows;
        }

        return Root.With(scenery);
    }
}
