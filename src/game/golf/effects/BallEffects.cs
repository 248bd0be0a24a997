/*
 * Builds the short particle effects of a ball from layers joined by Effect.Of, which puts the
 * first layer on the root. Splash and Squash carry AutoDestroyParticles there, so an instance goes
 * away when its effect is over. Shot and WallHit pass through Waiting, which stops them from
 * playing when enabled, so their holder has to start them. Splash and Squash stay along z and need
 * turning by whoever places them; Puff, Shot, WallHit and Wake are already stood up here and must
 * not be turned twice.
 */
namespace Quorvane.Game;

/// <summary>The effects of a ball that is struck, or that meets a wall, water, a trap or a falling weight.</summary>
public static class BallEffects
{
    /// <summary>
    /// Shared by the drops of Splash and the spray of Wake, so a change recolours both.
    /// </summary>
    private static readonly Color[] WaterColors = [Color.White, Palette.Haze, Color.Hex(0x8fdcff)];

    /// <summary>Made along z, as <see cref="Squash"/> is. Both remove themselves.</summary>
    public static Template Splash { get; } = new(() => Effect.Of(nameof(Splash),
        new ParticleSystem
        {
            Burst = 22, Duration = 0.1f, Emitter = Emitter.Cone(32, 0.08f), Speed = (1.2f, 2.8f), Gravity = 8, Lifetime = (0.4f, 0.7f),
            Size = (0.04f, 0.09f), Colors = WaterColors, SizeOverLife = Effect.Pop,
        },
        Effect.Ripple(Color.White, size: 0.9f, seconds: 0.6f),
        Effect.Ripple(Color.White, size: 0.6f, seconds: 0.6f, delay: 0.15f)).With(new AutoDestroyParticles()));

    /// <summary>
    /// AutoDestroyParticles looks up the system on the root, which is the first layer, so
    /// reordering the layers changes which one it asks. The cream puffs have no gravity set and
    /// just slow down under drag, while the stars are given gravity and spin either way.
    /// </summary>
    public static Template Squash { get; } = new(() => Effect.Of(nameof(Squash),
        new ParticleSystem
        {
            Burst = 14, Duration = 0.1f, Emitter = Emitter.Ring(0.12f, 82), Speed = (2, 3), Drag = 4, Lifetime = (0.45f, 0.7f),
            Size = (0.16f, 0.28f), StartColor = Palette.Cream, SizeOverLife = Effect.Pop,
        },
        new ParticleSystem
        {
            Burst = 7, Duration = 0.1f, Emitter = Emitter.Ring(0.1f, 50), Speed = (2.4f, 3.2f), Drag = 2, Gravity = 4, Lifetime = 0.8f,
            Size = (0.14f, 0.2f), Spin = (-400, 400), Shape = ParticleShape.Star, StartColor = Palette.Sun, SizeOverLife = Effect.Pop,
        }).With(new AutoDestroyParticles()));

    /// <summary>Sand or snow that a ball throws up. It stands upright by itself.</summary>
    public static Template Puff(Color light, Color shade) => new(() => new SceneObject(nameof(Puff)).With(Effect.Of("Cloud",
        new ParticleSystem
        {
            Burst = 12, Duration = 0.1f, Emitter = Emitter.Cone(65, 0.1f), Speed = (0.8f, 1.8f), Drag = 3.5f, Lifetime = (0.4f, 0.7f),
            Size = (0.1f, 0.2f), Colors = [light.Lighter(0.5f), shade], SizeOverLife = Effect.Pop,
        },
        new ParticleSystem
        {
            Burst = 18, Duration = 0.1f, Emitter = Emitter.Cone(45), Speed = (1.5f, 3), Gravity = 6, Drag = 1, Lifetime = (0.5f, 0.9f),
            Size = (0.03f, 0.06f), Colors = [light, shade],
        }).At(Vector3.Zero, Effect.Upright)));

    /// <summary>
    /// VFXPowerParticleColor sits on the root and overwrites StartColor on each layer at every
    /// shot, from white at power 0 to coral at power 1, so a StartColor written here would be lost.
    /// It also plays the layers one by one, which is why they need no start of their own.
    /// </summary>
    public static SceneObject Shot() => Waiting(Effect.Of("Shot",
        Effect.Ripple(Color.White, size: 1.1f, seconds: 0.4f),
        new ParticleSystem
        {
            Burst = 10, Duration = 0.1f, Emitter = Emitter.Ring(0.1f, 75), Speed = (2, 3.4f), Drag = 6, Lifetime = (0.22f, 0.36f),
            Size = (0.18f, 0.3f), Shape = ParticleShape.Streak, Facing = ParticleFacing.Velocity, SizeOverLife = Effect.Shrink,
        },
        new ParticleSystem
        {
            Burst = 6, Duration = 0.1f, Emitter = Emitter.Cone(55), Speed = (0.8f, 1.6f), Drag = 3, Lifetime = (0.3f, 0.5f),
            Size = (0.07f, 0.12f), Shape = ParticleShape.Sparkle, SizeOverLife = Effect.Pop,
        })).With(new VFXPowerParticleColor(Gradient.Of(Color.White, Palette.Sun, Palette.Coral)));

    /// <summary>
    /// The single sparkle has speed 0, so it flashes on the spot for 0.16 seconds while the six
    /// stars fly off and shrink. No power component is added, so the colours set here are the ones
    /// that show.
    /// </summary>
    public static SceneObject WallHit() => Waiting(Effect.Of("WallHit",
        new ParticleSystem
        {
            Burst = 1, Duration = 0.1f, Speed = 0, Lifetime = 0.16f, Size = 0.42f, Shape = ParticleShape.Sparkle, SizeOverLife = Effect.Pop,
        },
        new ParticleSystem
        {
            Burst = 6, Duration = 0.1f, Emitter = Emitter.Cone(75), Speed = (1.2f, 2.2f), Drag = 5, Lifetime = (0.25f, 0.4f),
            Size = (0.06f, 0.1f), Shape = ParticleShape.Star, Colors = [Color.White, Palette.Sun], SizeOverLife = Effect.Shrink,
        }));

    /// <summary>The spray behind a ball on water.</summary>
    public static SceneObject Wake() => Effect.Of(nameof(Wake),
        new ParticleSystem
        {
            Looping = true, Rate = 6, RateOverDistance = 12, Emitter = Emitter.Cone(40, 0.05f), Speed = (0.6f, 1.3f), Gravity = 6,
            Lifetime = (0.25f, 0.45f), Size = (0.03f, 0.07f), Colors = WaterColors,
        },
        new ParticleSystem
        {
            Looping = true, Rate = 3, RateOverDistance = 2, Speed = 0, Lifetime = 0.6f, Size = 0.5f, Shape = ParticleShape.Ring,
            Facing = ParticleFacing.Emitter, SizeOverLife = Effect.Swell, ColorOverLife = Effect.FadeOut,
        }).At(Vector3.Zero, Effect.Upright);

    /// <summary>A ball keeps one instance of these and plays it again and again, so it must not play by itself.</summary>
    private static SceneObject Waiting(SceneObject effect)
    {
        // Each layer has its own flag, so clearing only the root's would leave the others to play
        // as soon as the object is enabled.
        effect.GetAllInChildren<ParticleSystem>().ForEach(layer => layer.PlayOnEnable = false);
        // Turns z to point up, which is why Shot and WallHit can aim their cones and rings along
        // z.
        return effect.At(Vector3.Zero, Effect.Upright);
    }
}
