/*
 * Checks an island's description and then builds it in a fixed order on one IslandSite, which
 * gathers the objects under its root. Build first turns the route and its branches into positions
 * and requires level floor at both ends of the route. AddCourse then adds features, floors, rails,
 * grounds and props, and Build adds the hole, the intro camera points, the aim zones and the catch
 * volume. LevelPrefabData ties these objects together for play, and site.Finish comes last.
 */
namespace Quorvane.Game;

/// <summary>Turns an island's description into its objects: what is seen and what is touched, from the same shapes.</summary>
public static class IslandBuilder
{
    // Twelve seats and their balls need this much level floor round the tee.
    private const float TeeRadius = 1.05f;
    /// <summary>
    /// Measured from the lowest deck's origin down to the top of the catch volume.
    /// </summary>
    private const float FallDepth = 3;

    /// <summary>The island's root, ready to be played.</summary>
    public static SceneObject Build(IslandDescription island)
    {
        var site = new IslandSite(island);
        // The main route is ways[0], running from tee to cup. It needs at least two points, as
        // Dressing reads the second one to tell where the camera stands.
        var ways = Ways(site);
        var (tee, cup) = (ways[0][0], ways[0][^1]);
        RequireLevelFloor(site, tee, TeeRadius, "tee");
        RequireLevelFloor(site, cup, HoleAssembly.PlateRadius + 0.05f, "hole");
        AddCourse(site, ways[0]);

        var start = new SceneObject("Start").At(tee + Vector3.Up * 0.1f);
        var hole = HoleAssembly.Build(site.Theme.Green, out var pole).At(cup);
        var intro = Intro(ways[0], out var far, out var near, out var focus);
        site.Root.Tag = GameTags.LevelPrefab;
        site.Root.With(start, hole, intro, new AimZoneBuilder(site, ways).Build(), OutOfField(site));
        site.Root.With(new IslandRoute(ways), new LevelPrefabData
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


    /// <summary>
    /// The route is prepended so that it keeps index 0, which Build relies on; the branches follow
    /// in their own order.
    /// </summary>
    private static List<Vector3[]> Ways(IslandSite site) =>
        [.. site.Island.Branches.Prepend(site.Island.Route).Select(way => way.Select(spot => site.Locate(spot, site.Island)).ToArray())];

    /// <summary>
    /// Floors of one height form one deck, so the disc may cross a seam between them. Ramps are cut
    /// out of that deck, so one that reaches into the disc fails the check, as does a point with no
    /// deck.
    /// </summary>
    private static void RequireLevelFloor(IslandSite site, Vector3 point, float radius, string what) => site.Island.Require(
        site.Layout.DeckAt(point) is { Ramp: null } deck && deck.Area.Covers(Plan.Disc(point.XZ, radius)),
        $"the {what} needs level floor for {radius} all round");

    private static void AddCourse(IslandSite site, Vector3[] route)
    {
        // Dressing must stay last, since it keeps its scattered props clear of what is already in
        // site.Taken. FloorBuilder and Dressing both draw from site.Random, so swapping steps also
        // changes the scatter.
        site.Root.With(site.Island.Features.Select(feature => feature.Build(site)));
        new FloorBuilder(site, route[^1]).Build();
        new RailBuilder(site).Build();
        site.Show(TeeMark(route[0]), castsShadows: false);

        var outOfBounds = new MeshBuilder();
        foreach (var ground in site.Island.Grounds)
        {
            site.Theme.AddGround(site, ground);
            // Without this opening, ground less than 0.4 below the floor would lie inside the cup,
            // and a ball that dropped in would touch the reset zone.
            outOfBounds.Fill(ground.Shape.Difference(Plan.Disc(route[^1].XZ, HoleAssembly.PlateRadius)), ground.Top, Color.White);
        }

        site.Collide("Grounds", outOfBounds, GameLayers.Scenario, CourseMaterials.Concrete)
            .With(new ResetZone { contraptionName = BallPhysics.FellOff });
        new Dressing(site, route).Build();
    }

    private static MeshBuilder TeeMark(Vector3 tee)
    {
        var mesh = new MeshBuilder();
        // Eighteen dashes of 11 degrees with gaps of 9. The outer radius of 0.95 stays within the
        // level floor required round the tee.
        for (var dash = 0; dash < 360; dash += 20)
        {
            var (from, to) = (Plan.Heading(dash).AtHeight(0), Plan.Heading(dash + 11).AtHeight(0));
            var middle = tee + Vector3.Up * Markings.Lift;
            mesh.Quad(middle + from * 0.9f, middle + from * 0.95f, middle + to * 0.95f, middle + to * 0.9f, CoursePalette.Named("cream"));
        }

        return mesh;
    }

    /// <summary>The camera starts high, with the route standing upright in the tall window, and sinks as it swings round.</summary>
    private static SceneObject Intro(Vector3[] route, out SceneObject far, out SceneObject near, out SceneObject focus)
    {
        var yaw = Plan.YawOf((route[^1] - route[0]).XZ);
        // Turning the points back by the yaw lays the line from tee to cup along z, so the box's Z
        // is the course's length and its X the width.
        var box = route.Aggregate(Bounds.Empty, (bounds, point) => bounds.Include(Quaternion.Euler(0, -yaw, 0) * point));
        // A route 20 long and 4 wide gives max(18, 6) + 6 = 24, which puts the far point 19.68 up
        // and 14.88 back.
        var distance = Math.Max(box.Size.Z * 0.9f, box.Size.X * 1.5f) + 6;
        far = new SceneObject("Far point").At(new Vector3(0, 0.82f, -0.62f) * distance);
        near = new SceneObject("Near point").At(new Vector3(0, 0.5f, -0.68f) * distance);
        focus = new SceneObject("Focus").At(Vector3.Back * box.Size.Z * 0.08f);
        return new SceneObject("Intro").At(Quaternion.Euler(0, yaw, 0) * box.Center, Vector3.Up * (yaw - 14)).With(far, near, focus);
    }

    private static SceneObject OutOfField(IslandSite site)
    {
        // With the lowest deck at 0 the top is -3, and the box, 4 high and centred 2 lower, spans
        // -7 to -3. That thickness helps to catch a fast ball between two physics steps.
        var top = site.Layout.Decks.Min(deck => deck.Origin.Y) - FallDepth;
        return new SceneObject("Out of field") { Tag = GameTags.OutOfField }
            .With(
                new BoxCollider(new(300, 4, 300), Vector3.Up * (top - 2)) { IsTrigger = true },
                new PlayerOutOfField { _resetDelay = 0.5f });
    }
}
