/*
 * Checks how a course written as text becomes an island: the faults reported for bad text, the
 * rails, the camera aims and the arrival of props. These tests alter one small L-shaped course,
 * parse and build it through Build, and query the spawned result with rays, bounds and frames. Two
 * more tests go through the shipped islands, for use of the feature kinds and for a clear view
 * from the camera.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

public sealed class IslandFileTests : IDisposable
{
    /// <summary>
    /// The expected line numbers below count from the first line of this text, so adding or moving
    /// a line shifts them. The literal ends without a line break, which is why text appended to it
    /// starts with one.
    /// </summary>
    private const string Elbow = """
        name: Elbow
        theme: Rooftop1
        route: [[0, 0], [0, 8], [8, 8]]
        floors:
          - { lane: [[0, -1.5], [0, 8], [9, 8]] }
        ramps: []
        features:
          - !windmill { at: [0, 4], speed: 60 }
        props:
          - { prop: tree, at: [3, 0, 3], color: leaf }
        """;

    /// <summary>
    /// Moving contraptions are left out, as they block the view only for a while.
    /// </summary>
    private static readonly LayerMask StandingStill = LayerMask.Of(GameLayers.Ground, GameLayers.Scenario);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Rooftop1", "Desert", 1, "no theme 'Desert'")]
    [InlineData("[[0, 0], [0, 8]", "[[0.8, 0], [0, 8]", 1, "the tee needs level floor")]
    [InlineData("lane:", "laen:", 5, "laen")]
    [InlineData("[9, 8]]", "[9, eight]]", 5, "'eight' is no number")]
    [InlineData("[9, 8]]", "[9, 8]", 5, "")]
    [InlineData("{ lane: [[0, -1.5], [0, 8], [9, 8]] }", "{ outline: [[0, 0], [4, 4], [4, 0], [0, 4]] }", 5, "crosses itself")]
    [InlineData("ramps: []", "ramps: [{ from: [9, 0, 8], to: [19, 1, 8] }]", 6, "not 5.7")]
    [InlineData("!windmill", "!watermill", 8, "watermill")]
    [InlineData("!windmill ", "", 8, "!windmill")]
    [InlineData("at: [0, 4], ", "", 8, "'at'")]
    [InlineData("at: [0, 4]", "at: [5, 4]", 8, "nothing under [5, 4]")]
    [InlineData("speed: 60", "speed: 0", 8, "must not be 0")]
    [InlineData("prop: tree", "prop: three", 10, "no prop 'three'")]
    [InlineData("color: leaf", "color: loaf", 10, "no colour 'loaf'")]
    public void AFaultIsToldWithItsFileLineAndReason(string right, string wrong, int line, string reason)
    {
        var fault = Assert.Throws<CourseFileException>(() => Build(Elbow.Replace(right, wrong)));

        Assert.StartsWith($"elbow.yaml:{line}: ", fault.Message);
        Assert.Contains(reason, fault.Message);
    }

    /// <summary>
    /// Casts a ray from the tee in each whole degree; one that meets nothing within 20 has escaped.
    /// The opening lies 1.5 behind the tee, so the escapes must be the 33 headings from 164 to 196,
    /// centred on 180, and no others.
    /// </summary>
    [Fact]
    public void RailsCloseEveryEdgeThatIsNotOpened()
    {
        Build(Elbow + "\nopenings: [{ disc: [0, -1.5, 0.5] }]").Spawn();

        var escapes = Enumerable.Range(0, 360).Where(yaw =>
            !Physics.Raycast(
                new(0, 0.07f, 0), Quaternion.Euler(0, yaw, 0) * Vector3.Forward, out _, 20, LayerMask.Of(GameLayers.Scenario)));

        Assert.Equal(Enumerable.Range(164, 33), escapes);
    }

    /// <summary>
    /// On the first leg the aim is the corner at [0, 8]; close to the corner it moves on to the end
    /// at [8, 8]. Assert.Single also requires that just one zone covers each point.
    /// </summary>
    [Theory]
    [InlineData(0.7f, -0.3f, 0, 8)]
    [InlineData(-0.5f, 4.5f, 0, 8)]
    [InlineData(-0.5f, 7.5f, 8, 8)]
    [InlineData(5.5f, 8.5f, 8, 8)]
    public void TheCameraIsAimedAtTheFurthestPointInSight(float x, float z, float aimX, float aimZ)
    {
        var zones = Build(Elbow).Spawn().GetAllInChildren<SetCameraAim>();

        var zone = Assert.Single(zones, zone => zone.Object.GetAll<Collider>().Any(box => box.Bounds.Contains(new(x, 0.07f, z))));

        Assert.Equal(new Vector3(aimX, 0, aimZ), zone.aimTarget.Position);
    }

    [Fact]
    public void APropTravelsToItsPlaceDuringTheCountdown()
    {
        // The tree stands in its place until the countdown begins, and only then starts from a
        // height of 8. The upper bound of 7.9 proves that it has moved.
        var tree = Build(Elbow.Replace("color: leaf", "from: [3, 8, 3]")).Spawn().GetInChildren<PropArrival>()!.Transform;
        Assert.Equal(0, tree.Position.Y);

        GameEvents.NotifyCountDownStartedEvent(0, 5);
        _host.Step(30);
        Assert.InRange(tree.Position.Y, 4, 7.9f);

        GameEvents.NotifyGameStartedEvent();
        _host.Step(30);
        Assert.Equal(new Vector3(3, 0, 3), tree.Position);
    }

    /// <summary>
    /// A newly added kind of feature fails here until some shipped island uses it.
    /// </summary>
    [Fact]
    public void TheShippedIslandsUseEveryKindOfFeature()
    {
        var used = Islands.Ids.SelectMany(id => Islands.Describe(id).Features).Select(feature => feature.GetType());

        Assert.Empty(CourseFeature.Kinds.Values.Except(used));
    }

    [Fact]
    public void FromEveryPointOfEveryRouteTheCameraSeesTheBallOverTheWalls()
    {
        var config = GameData.Load().Static.GlobalConfigs;
        var offset = new Vector3(config.CameraPositionOffsetX, config.CameraPositionOffsetY, config.CameraPositionOffsetZ);
        var hidden = new List<string>();
        foreach (var id in Islands.Ids)
        {
            var island = IslandBuilder.Build(Islands.Describe(id)).Spawn();
            _host.Step();
            var route = island.Require<IslandRoute>().Ways[0];
            // The last point is left out because the heading comes from the point after it.
            for (var point = 0; point < route.Length - 1; point++)
            {
                var ball = route[point] + Vector3.Up * 0.07f;
                var toCamera = Quaternion.LookRotation((route[point + 1] - ball) with { Y = 0 }) * offset;

                // Under a bridge the camera looks in beneath the deck, not over it.
                var isCovered = Physics.Raycast(ball, Vector3.Up, out _, offset.Y, GameLayers.Course);
                if (!isCovered && Physics.Raycast(ball, toCamera, out var wall, toCamera.Length(), StandingStill))
                {
                    hidden.Add($"{id} at {point}: {wall.Collider?.Object.Name}");
                }
            }

            // Removed before the next island is built, so that its walls cannot block that
            // island's rays.
            island.Destroy();
            _host.Step();
        }

        Assert.Empty(hidden);
    }

    private static SceneObject Build(string text) => IslandBuilder.Build(IslandDescription.Parse(text, "elbow.yaml"));
}
