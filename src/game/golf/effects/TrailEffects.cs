/*
 * Maps each asset key to a method that builds a new trail. Trail makes the frame, a root that
 * follows its target and one upright child for each layer. The layers are strips, mostly from
 * Ribbon, and particle systems that Shedding sets to drop by distance travelled, so the spacing
 * does not depend on the ball's speed. Subdued works afterwards on a finished trail and changes it
 * in place.
 */
namespace Quorvane.Game;

/// <summary>The trails that a player can equip, by their asset keys.</summary>
public static class TrailEffects
{
    /// <summary>
    /// Used by four of the trails, so a change here shows well beyond LemonZest.
    /// </summary>
    private static readonly Color Lemon = Color.Hex(0xffec4d);
    private static readonly Color Mint = Color.Hex(0x8ff5d6);
    private static readonly Color Orange = Color.Hex(0xff9a3d);

    /// <summary>
    /// Each call of a value builds its own renderers, so Subdued can thin a rival's trail without
    /// touching another ball's trail of the same kind.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<SceneObject>> All { get; } = new Dictionary<string, Func<SceneObject>>
    {
        ["Common/Standard/ID_Trail_1"] = ChalkLine,
        ["Common/Standard/ID_Trail_2"] = LemonZest,
        ["Common/Standard/ID_Trail_3"] = MintBreeze,
        ["Rare/Standard/ID_Trail_4"] = SoapBubbles,
        ["Rare/Standard/ID_Trail_5"] = SnowFlurry,
        ["Epic/Standard/ID_Trail_6"] = LightningBolt,
        ["Epic/Standard/ID_Trail_7"] = CometFire,
        ["Legendary/Standard/ID_Trail_8"] = RainbowRibbon,
    };

    /// <summary>Thins a trail out for a rival's ball: nine of them at full strength would hide the course.</summary>
    public static SceneObject Subdued(SceneObject trail)
    {
        // The factors multiply what is already there, so call this once for a trail: a width of
        // 0.1 becomes 0.06, and a second call would make it 0.036.
        foreach (var ribbon in trail.GetAllInChildren<TrailRenderer>())
        {
            ribbon.Width *= 0.6f;
            ribbon.Lifetime *= 0.6f;
            // Sets the alpha outright, where the lines above scale. The fade in ColorGradient is
            // left as it was.
            ribbon.Color = ribbon.Color.WithAlpha(0.6f);
        }

        foreach (var particles in trail.GetAllInChildren<ParticleSystem>())
        {
            // Scales the rate by distance because that is the one Shedding sets; CometFire's
            // flames go from 20 to 6 a unit. With the lifetime halved too, about 0.15 as many
            // particles are alive at the same ball speed.
            particles.RateOverDistance *= 0.3f;
            particles.Size *= 0.5f;
            particles.Lifetime *= 0.5f;
        }

        return trail;
    }

    private static SceneObject ChalkLine() => Trail(nameof(ChalkLine),
        Ribbon(0.1f, 0.45f, Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0)),
        Shedding(3, new() { Speed = 0.15f, Lifetime = 0.5f, Size = (0.02f, 0.04f) }));

    /// <summary>
    /// The strip still has an alpha of 0.2 at its end, but Ribbon narrows it to nothing there, so
    /// no hard edge shows.
    /// </summary>
    private static SceneObject LemonZest() => Trail(nameof(LemonZest),
        Ribbon(0.12f, 0.45f, Lemon, Palette.Sun.WithAlpha(0.2f)),
        Shedding(6, new()
        {
            Emitter = Emitter.Cone(50), Speed = (0.8f, 1.6f), Gravity = 5, Lifetime = 0.55f, Size = (0.08f, 0.13f), Spin = (-500, 500),
            Shape = EffectShapes.Slice, Colors = [Lemon, Palette.Sun, Palette.Cream],
        }));

    private static SceneObject MintBreeze() => Trail(nameof(MintBreeze),
        Ribbon(0.14f, 0.55f, Color.White, Mint, Palette.Teal.WithAlpha(0)),
        Shedding(4, new()
        {
            Emitter = Emitter.Cone(60), Speed = (0.3f, 0.7f), Flutter = 0.5f, Lifetime = 1, Size = (0.11f, 0.17f), Spin = (-300, 300),
            Shape = EffectShapes.Leaf, Facing = ParticleFacing.Tumbling, Colors = [Mint, Color.Hex(0x1fbf92), Color.Hex(0xd8fff0)],
        }));

    /// <summary>
    /// Negative gravity lifts the bubbles. Swell lets them grow to the end and Solid keeps them
    /// from fading, so each vanishes at full size, as if it burst.
    /// </summary>
    private static SceneObject SoapBubbles() => Trail(nameof(SoapBubbles),
        Ribbon(0.08f, 0.3f, Color.Hex(0xffd0f0), Palette.Haze.WithAlpha(0)),
        Shedding(8, new()
        {
            Emitter = Emitter.Cone(70, 0.04f), Speed = (0.1f, 0.5f), Gravity = -0.35f, Flutter = 0.2f, Lifetime = (0.7f, 1.4f),
            Size = (0.07f, 0.18f), Angle = 0, Shape = EffectShapes.Bubble, SizeOverLife = Effect.Swell, ColorOverLife = Effect.Solid,
            Colors = [Color.White, Color.Hex(0xffc2ec), Color.Hex(0xaee9ff)],
        }));

    /// <summary>
    /// The flakes and the fine specks are separate layers, so each has its own limit on live
    /// particles.
    /// </summary>
    private static SceneObject SnowFlurry() => Trail(nameof(SnowFlurry),
        Ribbon(0.15f, 0.5f, Color.White, Color.Hex(0x8fd4ff), Palette.Sky.WithAlpha(0)),
        Shedding(5, new()
        {
            Emitter = Emitter.Cone(70), Speed = (0.5f, 1.1f), Drag = 2, Gravity = 0.4f, Flutter = 0.3f, Lifetime = (0.8f, 1.3f),
            Size = (0.12f, 0.2f), Spin = (-160, 160), Shape = EffectShapes.Snowflake, Colors = [Color.White, Color.Hex(0x9fdcff)],
        }),
        Shedding(9, new() { Emitter = Emitter.Cone(80), Speed = (0.3f, 0.9f), Gravity = 0.8f, Lifetime = 0.8f, Size = (0.02f, 0.05f) }));

    /// <summary>
    /// A narrow bright strip runs inside a wide violet one. Both last 0.4 seconds, so the core is
    /// as long as its glow; change the two times together.
    /// </summary>
    private static SceneObject LightningBolt() => Trail(nameof(LightningBolt),
        Ribbon(0.2f, 0.4f, Palette.Grape.WithAlpha(0.8f), Palette.Blue.WithAlpha(0)),
        Ribbon(0.06f, 0.4f, Color.White, Lemon),
        Shedding(5, new()
        {
            Emitter = Emitter.Cone(85, 0.06f), Speed = (0.6f, 1.4f), Drag = 4, Lifetime = (0.3f, 0.5f), Size = (0.2f, 0.34f),
            Shape = EffectShapes.Bolt, Colors = [Lemon, Color.White, Palette.Sun], SizeOverLife = Effect.Twinkle,
        }));

    /// <summary>
    /// The densest trail. With lives of up to 0.55 seconds, the flames number at most 11 for each
    /// unit a second of ball speed, so their limit of 90 is not reached below about 8 units a
    /// second. Flames rise under negative gravity while the sparks fall.
    /// </summary>
    private static SceneObject CometFire() => Trail(nameof(CometFire),
        Ribbon(0.2f, 0.45f, Lemon, Orange, Palette.Coral.WithAlpha(0)),
        Shedding(20, new()
        {
            Emitter = Emitter.Cone(35, 0.04f), Speed = (0.2f, 0.6f), Gravity = -1.2f, Lifetime = (0.3f, 0.55f), Size = (0.09f, 0.17f),
            SizeOverLife = Effect.Shrink, ColorOverLife = Gradient.Of(Lemon, Orange, Color.Hex(0xf0432e)),
        }),
        Shedding(5, new()
        {
            Emitter = Emitter.Cone(60), Speed = (1, 2), Gravity = 3, Lifetime = 0.7f, Size = (0.05f, 0.08f),
            Shape = ParticleShape.Sparkle, StartColor = Lemon,
        }));

    /// <summary>
    /// Builds its strip directly because Ribbon takes no material. The colours come from the
    /// picture, so the gradient stays white and changes only the alpha, over the last 40 percent.
    /// </summary>
    private static SceneObject RainbowRibbon() => Trail(nameof(RainbowRibbon),
        new TrailRenderer(Material.Transparent().SetTexture(Material.MainTextureName, Picture.Get("golf/rainbow")))
        {
            // The width is about 0.12 at the ball, the full 0.26 after 12 percent of the strip,
            // and still 0.21 at the end. It does not taper to a point, so the fade has to hide the
            // end.
            Width = 0.26f, Lifetime = 0.9f, WidthCurve = Curve.Linear((0, 0.45f), (0.12f, 1), (1, 0.8f)),
            ColorGradient = new Gradient((0, Color.White), (0.6f, Color.White), (1, Color.White.WithAlpha(0))),
        },
        Shedding(6, new()
        {
            Emitter = Emitter.Cone(80, 0.12f), Speed = (0.2f, 0.7f), Lifetime = (0.6f, 1.1f), Size = (0.1f, 0.2f), Angle = 0,
            Shape = ParticleShape.Sparkle, Colors = [Color.White, Lemon], SizeOverLife = Effect.Twinkle,
        }));

    /// <summary>The follower comes first, so that it has moved by the time the layers look where they are.</summary>
    private static SceneObject Trail(string name, params Renderer[] layers) => new SceneObject(name)
        .With(new FollowObject(UpdateMethod.LateUpdate))
        .With(layers.Select(layer => new SceneObject("Layer").At(Vector3.Zero, Effect.Upright).With(layer)));

    /// <summary>A tapering strip, with its colours from the ball backwards.</summary>
    private static TrailRenderer Ribbon(float width, float seconds, params Color[] colors) =>
        new() { Width = width, Lifetime = seconds, WidthCurve = Effect.Shrink, ColorGradient = Gradient.Of(colors) };

    /// <summary>
    /// Overwrites these three settings on the system it is given, whatever its initialiser says,
    /// and returns that same system so that it can be passed on as a layer.
    /// </summary>
    private static ParticleSystem Shedding(float perUnit, ParticleSystem particles)
    {
        (particles.Looping, particles.RateOverDistance, particles.MaxParticles) = (true, perUnit, 90);
        return particles;
    }
}
