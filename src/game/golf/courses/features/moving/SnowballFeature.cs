/*
 * Builds the ball at a diameter of 1 and sizes it by its scale, so the mesh, the solid collider
 * and the catcher hung under it grow together. SnowBall receives all the timing, speed and size
 * settings and runs the rolls. The spray and the rumble are separate objects beside the ball, so
 * they do not take on its scale.
 */
namespace Quorvane.Game;

/// <summary>A snowball that is sent rolling again and again, grows, and swallows the balls it meets.</summary>
public sealed class SnowballFeature : PlacedFeature
{
    private const float StartSize = 0.3f;

    public float Speed { get; init; } = 2;

    /// <summary>The diameter that it grows to.</summary>
    public float Size { get; init; } = 0.8f;

    /// <summary>Seconds of one roll.</summary>
    public float Time { get; init; } = 4;

    /// <summary>Seconds between rolls.</summary>
    public float Pause { get; init; } = 1.5f;

    /// <summary>Seconds before the first roll.</summary>
    public float Delay { get; init; }

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var solid = new SphereCollider(0.5f) { Material = CourseMaterials.Ground };
        // Slightly larger than the solid sphere, so that a ball is caught before or as it touches
        // the snow. At the start size of 0.3 the radii are 0.159 and 0.15.
        var reach = new SphereCollider(0.53f) { IsTrigger = true };
        var catcher = new SceneObject("Catcher").With(reach, new ResetZone { contraptionName = "SnowBall" });
        var look = new MeshRenderer(PropLibrary.Get("snowball").Solid, CourseMaterials.Matte);
        // Half the start size plus 0.02 puts the centre at 0.17, so the snowball starts just clear
        // of the floor.
        var ball = new SceneObject("Ball") { Layer = GameLayers.MovingContraption }
            .At(Vector3.Up * (StartSize / 2 + 0.02f))
            .Scaled(StartSize);
        var spray = CourseEffects.SnowSpray();
        var follower = new SceneObject("Spray").With(spray).With(new FollowSnownBall { _Follow = ball, _SnowSparks = spray });
        yield return ball.With(catcher).With(look, solid, new Body { Mass = 20, Drag = 0, AngularDrag = 0.05f }, new SnowBall
        {
            _meshRenderers = [look], _colliders = [solid, reach], _Resetzone = catcher.Transform, _SnowBallTransform = catcher.Transform,
            _RollingBallVFX = follower, _MovementSpeed = Speed, _MinimumSize = StartSize, _MaxSize = Size, _SizeIncreaseRate = 0.8f,
            _Lifetime = Time, _ResetDelay = Pause, _StartDelay = Delay,
        });
        yield return follower;
        yield return new SceneObject("Rumble").With(CourseSounds.Loop(CourseSounds.SnowballLoop));
    }
}
