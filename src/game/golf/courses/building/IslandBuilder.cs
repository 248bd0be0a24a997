namespace Quorvane.Game;

/// <summary>Turns an island's description into its objects: what is seen and what is touched, from the same shapes.</summary>
public static class IslandBuilder
{
    // Twelve seats and their balls need this much level floor round the tee.
    private const float TeeRadius = 1.05f;
    private const float FallDepth = 3;

    /// <summary>The island's root, ready to be played.</summary>
    public static SceneObject Build(IslandDescription island)
    {
        var site = new IslandSite(island);
        var ways = Ways(site);
        var (tee, cup) = (ways[0][0], ways[0][^1]);
        RequireLevelFloor(site, tee, TeeRadius, "tee");
        RequireLevelFloor(site, cup, HoleAssembly.PlateRadius + 0.05f, "hole");
        AddCourse(site, ways[0]);

        var start = new SceneObject("Start").At(tee + Vector3.Up * 0.1f);
        var hole = HoleAssembly.Build(site.Theme.Green, out var pole).At(cup);
        var intro = Intro(site, tee, cup, out var far, out var near, out var focus);
        site.Root.Tag = GameTags.LevelPrefab;
        site.Root.With(start, hole, intro, new AimZoneBuilder(site, ways).Build(), OutOfField(site)).With(new IslandRoute(ways), new LevelPrefabData
        {
            startPositionsList = [start.Transform],
            holePosition = hole.Transform,
            holePoleAnimator = pole,
            zoomSuport = intro.Transform,
            zoomFristPoint = far.Transform,
            zoomSecoundPoint = near.Transform,
            zoomLookAt = focus.Transform,
        });
        return site.Finish();
    }

    /// <summary>The island as an ornament, which can be moved and turned as a whole. No ball or trigger notices it.</summary>
    public static SceneObject BuildOrnament(IslandDescription island)
    {
        var site = new IslandSite(island);
        var route = Ways(site)[0];
        AddCourse(site, route);
        var root = site.Finish().With(HoleAssembly.Build(site.Theme.Green, out _).At(route[^1]));
        root.GetAllInChildren<Renderer>(includeInactive: true).ForEach(renderer => renderer.IsStatic = false);
        root.GetInChildren<HoleBeamLight>(includeInactive: true)?.Object.SetActive(false);
        root.GetAllInChildren<Component>(includeInactive: true)
            .FindAll(part => part is not (Renderer or SceneryMotion or Pennant or TextureDrift))
            .ForEach(part => part.RemoveNow());
        return root;
    }

    private static List<Vector3[]> Ways(IslandSite site) =>
        [.. site.Island.Branches.Prepend(site.Island.Route).Select(way => way.Select(spot => site.Locate(spot, site.Island)).ToArray())];

    private static void RequireLevelFloor(IslandSite site, Vector3 point, float radius, string what) => site.Island.Require(
        site.Layout.DeckAt(point) is { Ramp: null } deck && deck.Area.Covers(Plan.Disc(point.XZ, radius)),
        $"the {what} needs level floor for {radius} all round");

    private static void AddCourse(IslandSite site, Vector3[] route)
    {
        new FloorBuilder(site, route[^1]).Build();
        new RailBuilder(site).Build();
        site.Show(TeeMark(route[0]), castsShadows: false);
        site.Root.With(site.Island.Features.Select(feature => feature.Build(site)));

        var outOfBounds = new MeshBuilder();
        foreach (var ground in site.Island.Grounds)
        {
            site.Theme.AddGround(site, ground);
            outOfBounds.Fill(ground.Shape.Difference(Plan.Disc(route[^1].XZ, HoleAssembly.PlateRadius)), ground.Top, Color.White);
        }

        site.Collide("Grounds", outOfBounds, GameLayers.Scenario, CourseMaterials.Concrete).With(new ResetZone { contraptionName = "Fell off the island" });
        new Dressing(site).Build();
    }

    private static MeshBuilder TeeMark(Vector3 tee)
    {
        var mesh = new MeshBuilder();
        for (var dash = 0; dash < 360; dash += 20)
        {
            var (from, to) = (Plan.Heading(dash).AtHeight(0), Plan.Heading(dash + 11).AtHeight(0));
            var middle = tee + Vector3.Up * Markings.Lift;
            mesh.Quad(middle + from * 0.9f, middle + from * 0.95f, middle + to * 0.95f, middle + to * 0.9f, CoursePalette.Named("cream"));
        }

        return mesh;
    }

    /// <summary>The camera starts high, with all the island in view, and sinks towards the tee.</summary>
    private static SceneObject Intro(IslandSite site, Vector3 tee, Vector3 cup, out SceneObject far, out SceneObject near, out SceneObject focus)
    {
        var box = site.Layout.Footprint.Box;
        var distance = Math.Max(box.Height * 0.8f, box.Width * 1.5f) + 4;
        far = new SceneObject("Far point").At(new Vector3(0, 0.5f, -0.95f) * distance);
        near = new SceneObject("Near point").At(new Vector3(0, 0.28f, -0.8f) * distance);
        focus = new SceneObject("Focus");
        return new SceneObject("Intro").At(box.Center.AtHeight((tee.Y + cup.Y) / 2), Vector3.Up * -30).With(far, near, focus);
    }

    private static SceneObject OutOfField(IslandSite site)
    {
        var top = site.Layout.Decks.Min(deck => deck.Origin.Y) - FallDepth;
        return new SceneObject("Out of field") { Tag = GameTags.OutOfField }
            .With(new BoxCollider(new(300, 4, 300), Vector3.Up * (top - 2)) { IsTrigger = true }, new PlayerOutOfField { _resetDelay = 0.5f });
    }
}
