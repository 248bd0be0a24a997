namespace Quorvane.Game;

/// <summary>An island as its file describes it; docs/making-an-island.md explains every key.</summary>
public sealed class IslandDescription : CourseEntry
{
    public required string Name { get; init; }

    public required string Theme { get; init; }

    /// <summary>The way from the tee to the hole, with a point at each bend.</summary>
    public required List<Spot> Route { get; init; }

    /// <summary>Other ways, each ending on the route.</summary>
    public List<List<Spot>> Branches { get; init; } = [];

    public required List<CourseFloor> Floors { get; init; }

    public List<CourseRamp> Ramps { get; init; } = [];

    /// <summary>Taken out of the floors, and railed like any edge: a thin one is a wall.</summary>
    public List<CourseArea> Cuts { get; init; } = [];

    /// <summary>Where edges get no rail.</summary>
    public List<CourseArea> Openings { get; init; } = [];

    public List<CourseFeature> Features { get; init; } = [];

    public List<CourseGround> Grounds { get; init; } = [];

    public List<PropPlacement> Props { get; init; } = [];

    /// <summary>Props that line the course, in turn.</summary>
    public List<string> Verge { get; init; } = [];

    /// <summary>Props strewn over the rest of the grounds.</summary>
    public List<string> Fill { get; init; } = [];

    /// <summary>The rails' colour, in place of the theme's.</summary>
    public Color? Rails { get; init; }

    /// <summary>The direction, in degrees of yaw, in which the turf's stripes follow each other.</summary>
    public float Mowing { get; init; }

    public static IslandDescription Load(string path) => CourseYaml.ReadFile<IslandDescription>(path);

    public static IslandDescription Parse(string text, string file) => CourseYaml.Read<IslandDescription>(text, file);

    internal override void Validate()
    {
        Require(CourseTheme.Find(Theme) is not null, $"there is no theme '{Theme}'");
        Require(Branches.Append(Route).All(way => way.Count > 1), "a route or a branch needs two points or more");
        Require(Floors.Count > 0, "an island needs a floor");
        foreach (var name in Verge.Concat(Fill).Concat(Grounds.SelectMany(ground => ground.Fill ?? [])))
        {
            Require(PropLibrary.Contains(name), $"there is no prop '{name}'");
        }
    }
}
