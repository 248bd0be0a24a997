/*
 * Lays flat rings and chevrons on the floor and puts a smaller trigger zone over them. KickBall
 * takes its direction from a target object under the pad, so the feature's Yaw turns the throw
 * too.
 */
namespace Quorvane.Game;

/// <summary>A trampoline in the floor that throws a ball up and ahead.</summary>
public sealed class SpringFeature : PlacedFeature
{
    private const float Radius = 0.42f;

    /// <summary>An impulse.</summary>
    public float Force { get; init; } = 12;

    /// <summary>Degrees above the level.</summary>
    public float Pitch { get; init; } = 65;

    private protected override Vector2? Patch => new(2 * Radius);

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        // Each layer lies one Lift above the last, so that they do not flicker through each other.
        var mesh = new MeshBuilder()
            .Disc(Vector3.Up * Markings.Lift, Radius + 0.08f, Paint("cream"))
            .Disc(Vector3.Up * 2 * Markings.Lift, Radius + 0.03f, Paint("pink"))
            .Disc(Vector3.Up * 3 * Markings.Lift, Radius - 0.08f, Paint("ink"))
            .Chevrons(new(0.34f, 0.48f), 2, Paint("pink"), 4 * Markings.Lift);
        // One unit away at the given pitch: 65 degrees puts it about 0.91 up and 0.42 ahead.
        var target = new SceneObject("Target").At(Quaternion.Euler(-Pitch, 0, 0) * Vector3.Forward);
        yield return Shown("Spring", mesh).With(target)
            .With(
                Zone(new(Radius * 1.5f, 0.05f, Radius * 1.5f)),
                new KickBall { _forceMultiplier = Force, _directionToShoot = target.Transform });
    }
}
