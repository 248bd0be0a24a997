namespace Quorvane.Game;

/// <summary>A narrow mouth that swallows a ball and sets it down somewhere else.</summary>
public sealed class PipeFeature : CourseFeature
{
    public required Spot At { get; init; }

    /// <summary>The way the ball goes in.</summary>
    public float Yaw { get; init; }

    /// <summary>Where the ball is set down.</summary>
    public required Spot Exit { get; init; }

    /// <summary>The way it comes out.</summary>
    public float ExitYaw { get; init; }

    public string Prop { get; init; } = "pipe";

    internal override void Validate() => Require(PropLibrary.Contains(Prop), $"there is no prop '{Prop}'");

    internal override SceneObject Build(IslandSite site)
    {
        var exit = site.Locate(Exit, this);
        var landing = new SceneObject("Landing").At(exit + Vector3.Up * 0.2f);
        var throat = new SceneObject("Throat").At(Vector3.Forward * 0.12f)
            .With(
                Zone(new(0.3f, 0.3f, 0.2f)),
                new ResetZone { resetToNewPos = true, newResetPos = landing.Transform, contraptionName = "Pipe" });

        // Dead soft behind the mouth, so that the ball does not bounce out again before it is taken.
        var cushion = new BoxCollider(new(0.4f, 0.3f, 0.1f), new(0, 0.15f, 0.3f)) { Material = CourseMaterials.Loop };
        return new SceneObject("Pipe").With(
            landing,
            Mouth().At(site.Locate(At, this), Vector3.Up * Yaw).With(cushion).With(throat),
            Mouth()
                .At(exit - Plan.Heading(ExitYaw).AtHeight(0) * 0.7f, Vector3.Up * (ExitYaw + 180))
                .With(Wall(new(0, 0.25f, 0.2f), new(0.4f, 0.5f, 0.4f))));
    }

    private static BoxCollider Wall(Vector3 center, Vector3 size) => new(size, center) { Material = CourseMaterials.Wall };

    private SceneObject Mouth() => PropLibrary.Get(Prop).Instantiate(isStatic: true).OnLayer(GameLayers.Scenario).With(
        Wall(new(-0.26f, 0.25f, 0.3f), new(0.12f, 0.5f, 0.6f)),
        Wall(new(0.26f, 0.25f, 0.3f), new(0.12f, 0.5f, 0.6f)),
        Wall(new(0, 0.42f, 0.3f), new(0.4f, 0.16f, 0.6f)),
        Wall(new(0, 0.25f, 0.5f), new(0.4f, 0.5f, 0.2f)));
}
