namespace Quorvane.Game;

/// <summary>
/// Something on an island that acts on the ball or reacts to it. In a file it starts with its kind, as in <c>!windmill</c>.
/// </summary>
public abstract class CourseFeature : CourseEntry
{
    /// <summary>Each kind is named after its class.</summary>
    internal static IReadOnlyDictionary<string, Type> Kinds { get; } = new SortedDictionary<string, Type>(typeof(CourseFeature).Assembly
        .GetTypes()
        .Where(type => type.IsSubclassOf(typeof(CourseFeature)) && !type.IsAbstract)
        .ToDictionary(type => type.Name.Replace("Feature", "").ToLowerInvariant()));

    /// <summary>What it takes out of the floor, with no rail round it.</summary>
    internal virtual CourseArea? Pit => null;

    internal abstract SceneObject Build(IslandSite site);

    private protected static Color Paint(string name) => CoursePalette.Named(name);

    private protected static SceneObject Shown(string name, MeshBuilder mesh, Material? material = null) =>
        new SceneObject(name).With(new MeshRenderer(mesh.Build(), material ?? CourseMaterials.Matte));

    /// <summary>A box that stands on its object.</summary>
    internal static BoxCollider Block(Vector3 size) => new(size, Vector3.Up * size.Y / 2) { Material = CourseMaterials.Wall };

    /// <inheritdoc cref="Block"/>
    private protected static BoxCollider Zone(Vector3 size) => new(size, Vector3.Up * size.Y / 2) { IsTrigger = true };

    /// <summary>Makes an object a part that the round's clock moves.</summary>
    private protected static SceneObject Driven(SceneObject part, ContraptionName kind)
    {
        var data = new ContraptionData { contraptionName = kind, hasSfx = true };
        part.Tag = GameTags.ContraptionWithMusic;
        return part.OnLayer(GameLayers.MovingContraption)
            .With(new Body { IsKinematic = true }, data, new SetLastContraptionTouched { contraptionData = data });
    }
}
