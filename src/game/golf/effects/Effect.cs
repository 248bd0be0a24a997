namespace Quorvane.Game;

/// <summary>What the recipes of particle effects share.</summary>
public static class Effect
{
    /// <summary>Euler degrees that turn an effect made along z to point up.</summary>
    public static Vector3 Upright { get; } = new(-90, 0, 0);

    public static Curve Shrink { get; } = Curve.Linear((0, 1), (1, 0));
    public static Curve Swell { get; } = new(new CurveKey(0, 0.15f, OutSlope: 2.4f), new CurveKey(1, 1));

    /// <summary>Springs up to full size and dwindles at the end.</summary>
    public static Curve Pop { get; } = Curve.Smooth((0, 0.2f), (0.12f, 1), (0.7f, 0.9f), (1, 0));

    public static Curve Twinkle { get; } = Curve.Smooth((0, 0), (0.2f, 1), (0.45f, 0.35f), (0.7f, 0.9f), (1, 0));
    public static Gradient FadeOut { get; } = Gradient.Of(Color.White, Color.White.WithAlpha(0));
    public static Gradient Solid { get; } = Gradient.Of(Color.White, Color.White);

    /// <summary>The first layer sits on the root, and plays and stops the others.</summary>
    public static SceneObject Of(string name, ParticleSystem first, params ParticleSystem[] more) =>
        new SceneObject(name).With(first).With(more.Select(layer => new SceneObject("Layer").With(layer)));

    /// <summary>A ring that spreads over the ground.</summary>
    public static ParticleSystem Ripple(Color color, float size, float seconds, float delay = 0) => new()
    {
        Burst = 1, Duration = 0.1f, StartDelay = delay, Speed = 0.03f, Emitter = Emitter.Cone(0), Lifetime = seconds, Size = size,
        Shape = ParticleShape.Ring, Facing = ParticleFacing.Emitter, StartColor = color, SizeOverLife = Swell, ColorOverLife = FadeOut,
    };
}
