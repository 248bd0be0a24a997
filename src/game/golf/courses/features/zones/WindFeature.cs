namespace Quorvane.Game;

/// <summary>A fan at the near end of a patch that blows a moving ball along it.</summary>
public sealed class WindFeature : PlacedFeature
{
    /// <summary>Width, and length along the wind.</summary>
    public required Vector2 Size { get; init; }

    public float Force { get; init; } = 9;

    private protected override float Reach => Size.Y / 2 + 1;

    /// <summary>A zone's push goes along its direction object's right axis; this one's points ahead.</summary>
    internal static SceneObject Ahead() => new SceneObject("Direction").At(Vector3.Zero, Vector3.Up * -90);

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var direction = Ahead();
        var wind = new WindZone { direction = direction, windForce = Force, hasMinVelToApply = true, velToBallStop = 1.5f };
        yield return new SceneObject("Zone")
            .With(direction)
            .With(Zone(new(Size.X, 1, Size.Y)), wind, CourseSounds.Loop(CourseSounds.FanLoop));
        yield return PropLibrary.Get("fan").Instantiate().At(new(0, 0, -Size.Y / 2 - 0.55f), Vector3.Up * 180);
        yield return CourseEffects.Flow(Size, height: 0.5f, speed: 3, Color.White.WithAlpha(0.9f));
        yield return Shown("Arrows", new MeshBuilder().Chevrons(new(0.6f, Size.Y * 0.8f), (int)(Size.Y * 1.5f), Paint("cream")));
    }
}
