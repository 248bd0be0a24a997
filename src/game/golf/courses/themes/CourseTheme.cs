namespace Quorvane.Game;

/// <summary>How the islands of one world look, and what lies round them.</summary>
internal abstract class CourseTheme
{
    /// <summary>The middle of the space that islands are built in; the surroundings keep clear of it.</summary>
    protected static readonly Vector2 Middle = new(0, 14);

    public static IReadOnlyList<CourseTheme> All { get; } = [new RooftopTheme(), new WinterTheme()];

    public abstract string Id { get; }

    /// <summary>The walls that floors stand on.</summary>
    public abstract Color Plinth { get; }

    /// <summary>The ring round the hole.</summary>
    public abstract Color Green { get; }

    public abstract Color Mound { get; }

    public abstract Color Water { get; }

    public abstract Color Trap { get; }

    public abstract Color TrapRim { get; }

    /// <summary>The prop of a crusher's block, one unit wide and deep.</summary>
    public abstract string Crusher { get; }

    /// <summary>Tiny props for the gaps between the others.</summary>
    public abstract IReadOnlyList<string> Litter { get; }

    protected abstract FloorStyle Turf { get; }

    public static CourseTheme? Find(string id) => All.FirstOrDefault(theme => theme.Id == id);

    public FloorStyle Floor(FloorSurface surface) => surface switch
    {
        FloorSurface.Ice => new([Hex(0x74cff2), Hex(0x83d7f6), Hex(0x74cff2), Hex(0x6bc9f0), Hex(0x9fe3fa)], Hex(0xc9f1ff), 0.42f, Yaw: 55),
        FloorSurface.Planks => new([Hex(0xe0a96d), Hex(0xd69c5f), Hex(0xe6b47a), Hex(0xd09458)], Hex(0xb97e4a), 0.28f),
        FloorSurface.Tiles => new([Hex(0xffc890), Hex(0xfbae7c)], Hex(0xe8906a), 0.5f, IsChequered: true),
        _ => Turf,
    };

    public abstract RailStyle Rails(Color? color);

    /// <summary>Adds a flat sprig of something at the origin, to be strewn over the turf. Along the rails there is room for more.</summary>
    public abstract void AddSprig(MeshBuilder mesh, Random random, bool isAtEdge);

    public abstract Lighting CreateLighting();

    public abstract void AddGround(IslandSite site, CourseGround ground);

    /// <summary>The theme's scene: light, sky, distance and life.</summary>
    public SceneObject BuildSurroundings()
    {
        var random = new Random(1);
        var distance = new StaticBatch(patchSize: 40);
        AddDistance(distance, random);
        var root = new SceneObject(Id).With(new SceneLighting(CreateLighting())).With(distance.Build("Distance")).With(Life(random));
        root.GetAllInChildren<Renderer>(includeInactive: true).ForEach(far => (far.CastsShadows, far.ReceivesShadows) = (false, false));
        return root;
    }

    protected static void AddTuft(MeshBuilder mesh, Color color)
    {
        for (var blade = -1; blade <= 1; blade++)
        {
            var (foot, tip) = (new Vector3(blade * 0.02f, 0, 0), new Vector3(blade * 0.045f, 0.035f, 0.05f - 0.015f * Math.Abs(blade)));
            mesh.Triangle(foot - Vector3.Right * 0.012f, tip, foot + Vector3.Right * 0.012f, color);
        }
    }

    protected static Color Hex(uint rgb) => Color.Hex(rgb);

    protected static Color Paint(string name) => CoursePalette.Named(name);

    protected static float Between(Random random, float min, float max) => float.Lerp(min, max, random.NextSingle());

    /// <summary>Props that circle the island slowly, each at its own distance and height.</summary>
    protected static SceneObject Circling(
        string prop,
        int count,
        Vector2 distances,
        Vector2 heights,
        float scale,
        float spin,
        Random random)
    {
        var flock = new StaticBatch(patchSize: distances.Y);
        for (var i = 0; i < count; i++)
        {
            var yaw = 360 * (i + random.NextSingle() * 0.8f) / count;
            var position = (Plan.Heading(yaw) * Between(random, distances.X, distances.Y)).AtHeight(Between(random, heights.X, heights.Y));
            var size = scale * Between(random, 0.75f, 1.25f);
            var pose = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY((yaw - 90) * Maths.DegToRad);
            PropLibrary.Get(prop, random).AddTo(flock, pose * Matrix4x4.CreateTranslation(position));
        }

        return flock.Build(prop, isStatic: false)
            .At(Middle.AtHeight(0))
            .With(new SceneryMotion { Spin = spin, Sway = Vector3.Up * 0.4f, Period = 7 });
    }

    protected abstract void AddDistance(StaticBatch batch, Random random);

    protected abstract IEnumerable<SceneObject> Life(Random random);
}
