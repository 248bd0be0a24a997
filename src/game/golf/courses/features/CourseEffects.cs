/*
 * Builds a fresh object with a configured particle system on each call; placing it is up to the
 * caller, though Flow already sets a position of its own. Smoke, Foam and Flow loop and are
 * prewarmed, so they look established at once, whereas Dust and SnowSpray stay still until
 * something plays them. Flow emits from the rear half of its box and lets each streak live just
 * long enough to cover half the length, so none passes the front; its speed must be above zero, as
 * the lifetime is divided by it.
 */
namespace Quorvane.Game;

/// <summary>The particle effects of islands. Like all effects they are authored along z.</summary>
internal static class CourseEffects
{
    private static readonly Curve Swelling = Curve.Linear((0, 0.4f), (1, 1));

    public static SceneObject Smoke() => new SceneObject("Smoke").With(new ParticleSystem(CourseMaterials.Drifting)
    {
        Looping = true, Prewarm = true, Rate = 3, Emitter = Emitter.Cone(10), Speed = (0.3f, 0.45f), Flutter = 0.08f,
        Lifetime = (2, 2.8f), Size = (0.3f, 0.45f), SizeOverLife = Swelling, StartColor = Color.White.WithAlpha(0.7f),
    });

    public static SceneObject Dust(float radius) => new SceneObject("Dust").With(new ParticleSystem
    {
        PlayOnEnable = false, Burst = 8, Emitter = Emitter.Ring(radius), Speed = 0.5f,
        Lifetime = 0.4f, Size = 0.14f, SizeOverLife = Swelling,
    });

    /// <summary>
    /// The rate grows with the width to keep the foam equally dense: about 13 particles are alive
    /// per unit of width.
    /// </summary>
    public static SceneObject Foam(float width) => new SceneObject("Foam").With(new ParticleSystem
    {
        Looping = true, Prewarm = true, Rate = 24 * width,
        Emitter = Emitter.Box(new(width, 0.2f, 0), angle: 40), Speed = (0.3f, 0.9f), Gravity = 2,
        Lifetime = 0.55f, Size = (0.1f, 0.22f), SizeOverLife = Swelling,
    });

    public static SceneObject SnowSpray() => new SceneObject("Snow spray").With(new ParticleSystem
    {
        PlayOnEnable = false, Looping = true, Rate = 30, Emitter = Emitter.Sphere(0.25f), Speed = (0.5f, 1.5f), Gravity = 4,
        Lifetime = 0.5f, Size = (0.05f, 0.13f),
    });

    /// <summary>Streaks that run the length of a box, showing which way it pushes.</summary>
    public static SceneObject Flow(Vector2 size, float height, float speed, Color color) => new SceneObject("Flow")
        .At(new(0, height / 2 + 0.03f, -size.Y / 4))
        .With(new ParticleSystem
        {
            Looping = true, Prewarm = true, Rate = 5 * size.X * speed, Emitter = Emitter.Box(new(size.X * 0.9f, height, size.Y / 2)),
            Speed = speed, Lifetime = size.Y / 2 / speed, Size = (0.25f, 0.5f),
            Shape = ParticleShape.Streak, Facing = ParticleFacing.Velocity,
            ColorOverLife = Gradient.Of(color.WithAlpha(0), color, color, color.WithAlpha(0)),
        });
}
