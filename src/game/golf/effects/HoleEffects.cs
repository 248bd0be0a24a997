/*
 * Maps each asset key to a method that builds a new celebration. A method joins its layers with
 * Effect.Of, so starting the root's system starts them together, and StartDelay alone staggers
 * them. Fireworks goes one level deeper and hangs whole effects, made by Rocket, under its root.
 * Since z becomes height once the hole has turned the effect up, positions and cones are written
 * with z as up.
 */
namespace Quorvane.Game;

/// <summary>The celebrations that a player can equip, by their asset keys. They are made along z, and the hole turns them up.</summary>
public static class HoleEffects
{
    /// <summary>
    /// How long a layer emits when it gives all its particles in one burst. The particles live on
    /// for their own Lifetime.
    /// </summary>
    private const float Instant = 0.1f;

    private static readonly Color Gold = Color.Hex(0xffd23f);
    private static readonly Color Rose = Color.Hex(0xff7fb5);
    /// <summary>
    /// SnowFlurry in TrailEffects writes the same value out for itself, so a change here does not
    /// reach it.
    /// </summary>
    private static readonly Color Frost = Color.Hex(0x9fdcff);

    /// <summary>
    /// Holds the methods and not their results, so nothing is built until a caller invokes one, and
    /// each call gives a separate object. Keys are compared exactly, including case.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<SceneObject>> All { get; } = new Dictionary<string, Func<SceneObject>>
    {
        ["Common/Standard/ID_HoleVFX_1"] = ConfettiPop,
        ["Common/Standard/ID_HoleVFX_2"] = StarBurst,
        ["Common/Standard/ID_HoleVFX_3"] = BigSplash,
        ["Rare/Standard/ID_HoleVFX_4"] = BalloonParty,
        ["Rare/Standard/ID_HoleVFX_5"] = Sweethearts,
        ["Epic/Standard/ID_HoleVFX_6"] = Blizzard,
        ["Epic/Standard/ID_HoleVFX_7"] = Fireworks,
        ["Legendary/Standard/ID_HoleVFX_8"] = GoldRush,
    };

    /// <summary>
    /// The pieces leave fast, but drag soon brakes them, and the weak gravity and the flutter let
    /// them sink slowly for up to 2.4 seconds, long after the ripple has gone.
    /// </summary>
    private static SceneObject ConfettiPop() => Effect.Of(nameof(ConfettiPop),
        new ParticleSystem
        {
            Burst = 110, Duration = Instant, Emitter = Emitter.Cone(30, 0.1f), Speed = (2.5f, 7), Drag = 2.6f, Gravity = 2.2f,
            Flutter = 0.3f, Lifetime = (1.5f, 2.4f), Size = (0.09f, 0.15f), Spin = (-600, 600), Shape = ParticleShape.Confetti,
            Facing = ParticleFacing.Tumbling, Colors = [Palette.Sun, Palette.Coral, Palette.Teal, Palette.Grape, Color.White],
        },
        Effect.Ripple(Color.White, size: 2.2f, seconds: 0.6f));

    /// <summary>
    /// Solid keeps the stars at full colour, so they end by shrinking to nothing under Pop and not
    /// by fading. The streaks live only 0.5 seconds and give the first flash.
    /// </summary>
    private static SceneObject StarBurst() => Effect.Of(nameof(StarBurst),
        new ParticleSystem
        {
            Burst = 24, Duration = Instant, Emitter = Emitter.Cone(42), Speed = (3, 5.5f), Drag = 2.2f, Gravity = 2,
            Lifetime = (1.1f, 1.6f), Size = (0.2f, 0.4f), Spin = (-260, 260), Shape = ParticleShape.Star,
            Colors = [Palette.Sun, Gold, Palette.Cream], SizeOverLife = Effect.Pop, ColorOverLife = Effect.Solid,
        },
        new ParticleSystem
        {
            Burst = 18, Duration = Instant, Emitter = Emitter.Cone(70), Speed = (5, 7), Drag = 4, Lifetime = 0.5f, Size = (0.6f, 0.9f),
            Shape = ParticleShape.Streak, Facing = ParticleFacing.Velocity, SizeOverLife = Effect.Shrink,
        },
        Effect.Ripple(Gold, size: 2.4f, seconds: 0.6f));

    /// <summary>
    /// The jet gives 20 drops at once and 110 a second for 0.7 seconds, about 97 in all, and the
    /// last are gone after 0.7 + 1.15 = 1.85 seconds. The ripples start at 0, 0.35 and 0.8 seconds,
    /// each smaller than the one before, and the last ends at 1.7, so the water calms as the jet
    /// falls.
    /// </summary>
    private static SceneObject BigSplash() => Effect.Of(nameof(BigSplash),
        new ParticleSystem
        {
            Burst = 20, Rate = 110, Duration = 0.7f, Emitter = Emitter.Cone(11, 0.1f), Speed = (3.6f, 5.6f), Gravity = 9,
            Lifetime = 1.15f, Size = (0.14f, 0.28f), Shape = EffectShapes.Drop, Facing = ParticleFacing.Velocity,
            Colors = [Palette.Sky, Palette.Teal, Frost, Color.White],
        },
        new ParticleSystem
        {
            Burst = 26, Duration = Instant, Emitter = Emitter.Ring(0.2f, 34), Speed = (2.8f, 3.2f), Gravity = 8, Lifetime = 0.7f,
            Size = 0.2f, Shape = EffectShapes.Drop, Facing = ParticleFacing.Velocity, Colors = [Frost, Color.White],
        },
        Effect.Ripple(Palette.Sky, size: 2.4f, seconds: 0.9f),
        Effect.Ripple(Color.White, size: 2, seconds: 0.9f, delay: 0.35f),
        Effect.Ripple(Frost, size: 1.7f, seconds: 0.9f, delay: 0.8f));

    /// <summary>
    /// Negative gravity makes the balloons rise. Angle stays within 12 degrees and no Spin is set,
    /// so the strings keep hanging down. The last balloon can live until 1.1 + 2.8 = 3.9 seconds,
    /// which sets the length of the whole effect.
    /// </summary>
    private static SceneObject BalloonParty() => Effect.Of(nameof(BalloonParty),
        new ParticleSystem
        {
            Burst = 5, Rate = 13, Duration = 1.1f, Emitter = Emitter.Cone(48), Speed = (1.2f, 2.2f), Drag = 1.6f, Gravity = -1.3f,
            Flutter = 0.2f, Lifetime = (2.2f, 2.8f), Size = (0.38f, 0.52f), Angle = (-12, 12), Shape = EffectShapes.Balloon,
            Colors = [Palette.Sun, Palette.Coral, Palette.Teal, Palette.Grape, Rose], SizeOverLife = Effect.Pop,
            ColorOverLife = Effect.Solid,
        },
        Glitter(Color.White, seconds: 1.2f),
        Effect.Ripple(Palette.Grape, size: 2, seconds: 0.6f));

    /// <summary>
    /// Small hearts drift up under negative gravity round one big heart, which goes straight up
    /// because its cone has no spread, and slows under drag. Its size curve beats three times, with
    /// peaks of 1, 1.05 and 1.1 at 0.2, 0.4 and 0.7 of its 2 seconds, so at 0.4, 0.8 and 1.4
    /// seconds.
    /// </summary>
    private static SceneObject Sweethearts() => Effect.Of(nameof(Sweethearts),
        new ParticleSystem
        {
            Burst = 10, Rate = 20, Duration = 1.2f, Emitter = Emitter.Cone(52), Speed = (1.2f, 2.6f), Drag = 1.8f, Gravity = -0.7f,
            Flutter = 0.35f, Lifetime = (1.3f, 1.9f), Size = (0.14f, 0.32f), Angle = (-25, 25), Shape = ParticleShape.Heart,
            Colors = [Rose, Palette.Coral, Color.Hex(0xffd6e8)], SizeOverLife = Effect.Pop,
        },
        new ParticleSystem
        {
            Burst = 1, Duration = Instant, Emitter = Emitter.Cone(0), Speed = 3, Drag = 2.6f, Lifetime = 2, Size = 1, Angle = 0,
            Shape = ParticleShape.Heart, StartColor = Color.Hex(0xff4470), ColorOverLife = Effect.Solid,
            SizeOverLife = Curve.Smooth((0, 0), (0.2f, 1), (0.3f, 0.8f), (0.4f, 1.05f), (0.55f, 0.8f), (0.7f, 1.1f), (0.85f, 0.9f), (1, 0)),
        },
        Effect.Ripple(Rose, size: 2.2f, seconds: 0.7f));

    /// <summary>
    /// About 50 large flakes (14 + 30 × 1.2) fly among some 169 specks (130 × 1.3), which flutter
    /// more and so read as driven snow. The soft puffs leave in a ring and swell, which makes a
    /// cloud low round the cup.
    /// </summary>
    private static SceneObject Blizzard() => Effect.Of(nameof(Blizzard),
        new ParticleSystem
        {
            Burst = 14, Rate = 30, Duration = 1.2f, Emitter = Emitter.Cone(34, 0.15f), Speed = (2.5f, 5), Drag = 2.2f, Gravity = 0.9f,
            Flutter = 0.8f, Lifetime = (1.5f, 2.2f), Size = (0.18f, 0.42f), Spin = (-200, 200), Shape = EffectShapes.Snowflake,
            Colors = [Color.White, Frost, Palette.Sky], SizeOverLife = Effect.Pop,
        },
        new ParticleSystem
        {
            Rate = 130, Duration = 1.3f, Emitter = Emitter.Cone(45, 0.2f), Speed = (2, 5.5f), Drag = 2, Gravity = 1.2f, Flutter = 1.1f,
            Lifetime = (1, 1.8f), Size = (0.03f, 0.08f),
        },
        new ParticleSystem
        {
            Burst = 20, Duration = Instant, Emitter = Emitter.Ring(0.2f, 62), Speed = (2, 3), Drag = 2.6f, Lifetime = 1.2f,
            Size = (0.4f, 0.7f), Shape = ParticleShape.Soft, SizeOverLife = Effect.Swell,
        },
        Effect.Ripple(Palette.Sky, size: 2.8f, seconds: 0.8f));

    /// <summary>
    /// The ripple is the system on the root, and the rockets hang below it. Each rocket delays its
    /// own layers, so all can be started at once. The last shell bursts at 1.1 + 0.28 = 1.38
    /// seconds, and its sparkles are gone 1.2 seconds later.
    /// </summary>
    private static SceneObject Fireworks() => Effect.Of(nameof(Fireworks), Effect.Ripple(Gold, size: 2, seconds: 0.6f)).With(
        Rocket(new Vector3(0, 0, 1.5f), delay: 0, Palette.Coral),
        Rocket(new Vector3(-0.6f, 0.2f, 1.1f), delay: 0.3f, Palette.Teal),
        Rocket(new Vector3(0.6f, -0.3f, 1.2f), delay: 0.55f, Palette.Grape),
        Rocket(new Vector3(0.2f, 0.6f, 1), delay: 0.85f, Rose),
        Rocket(new Vector3(-0.1f, -0.4f, 1.6f), delay: 1.1f, Gold));

    /// <summary>
    /// About 110 coins (20 + 60 × 1.5) rise in a narrow cone and fall back. The wide streaks behind
    /// them start at an alpha of 0.6 and fade as they swell, so they look like rays. Glitter emits
    /// longest, for 2 seconds, and its last sparkles end the effect at about 3.1.
    /// </summary>
    private static SceneObject GoldRush() => Effect.Of(nameof(GoldRush),
        new ParticleSystem
        {
            Burst = 20, Rate = 60, Duration = 1.5f, Emitter = Emitter.Cone(17, 0.1f), Speed = (4, 5.6f), Gravity = 8, Lifetime = 1.3f,
            Size = (0.2f, 0.28f), Spin = (-520, 520), Shape = EffectShapes.Coin, Facing = ParticleFacing.Tumbling, StartColor = Gold,
            ColorOverLife = Effect.Solid,
        },
        new ParticleSystem
        {
            Burst = 8, Rate = 22, Duration = 1.4f, Emitter = Emitter.Cone(45), Speed = (2, 3), Drag = 1.5f, Lifetime = 0.8f,
            Size = (1.3f, 2), Shape = ParticleShape.Streak, Facing = ParticleFacing.Velocity,
            StartColor = Palette.Cream.WithAlpha(0.6f), SizeOverLife = Effect.Swell, ColorOverLife = Effect.FadeOut,
        },
        Glitter(Palette.Cream, seconds: 2),
        Effect.Ripple(Gold, size: 3, seconds: 0.8f),
        Effect.Ripple(Palette.Cream, size: 2.6f, seconds: 0.8f, delay: 0.45f),
        Effect.Ripple(Gold, size: 2.2f, seconds: 0.8f, delay: 0.9f));

    /// <summary>
    /// Makes a new system at each call, as each effect needs its own. The number follows from the
    /// time: 1.2 seconds at 30 a second give 36 sparkles. Twinkle starts and ends at size 0, so
    /// they neither appear nor vanish abruptly.
    /// </summary>
    private static ParticleSystem Glitter(Color color, float seconds) => new()
    {
        Rate = 30, Duration = seconds, Emitter = Emitter.Cone(45, 0.3f), Speed = (1, 4.5f), Drag = 2.4f, Lifetime = (0.7f, 1.1f),
        Size = (0.12f, 0.26f), Angle = 0, Shape = ParticleShape.Sparkle, StartColor = color, SizeOverLife = Effect.Twinkle,
    };

    /// <summary>A streak that climbs from the cup, and the shell that bursts where it ends.</summary>
    private static SceneObject Rocket(Vector3 burstAt, float delay, Color color)
    {
        // Seconds from launch to burst. It sets the streak's speed and lifetime and the shell's
        // extra delay, so the three stay in step when it changes.
        const float Climb = 0.28f;
        // Distance over time gives the speed that ends the streak just at the burst: 1.5 units in
        // 0.28 seconds need about 5.36 units a second. This holds because the streak is given no
        // drag or gravity; either would make it miss the shell.
        var rocket = Effect.Of(nameof(Rocket), new ParticleSystem
        {
            Burst = 1, StartDelay = delay, Duration = Instant, Emitter = Emitter.Cone(0), Speed = burstAt.Length() / Climb,
            Lifetime = Climb, Size = 0.7f, Shape = ParticleShape.Streak, Facing = ParticleFacing.Velocity, ColorOverLife = Effect.Solid,
        });
        // Points the rocket's z axis at the burst, so the streak, which leaves along z, flies
        // there.
        rocket.Transform.LocalRotation = Quaternion.FromTo(Vector3.Forward, burstAt);
        // The shell is a child of the turned rocket, so going forward by the length of burstAt
        // puts it at burstAt itself; using burstAt here would apply the direction twice. Its
        // layers wait for the climb as well: a delay of 0.3 bursts at 0.58 seconds.
        return rocket.With(Effect.Of("Shell",
            new ParticleSystem
            {
                Burst = 44, StartDelay = delay + Climb, Duration = Instant, Speed = (2.5f, 2.9f), Drag = 3.6f, Gravity = 0.6f,
                Lifetime = 0.85f, Size = 0.36f, Shape = ParticleShape.Streak, Facing = ParticleFacing.Velocity, StartColor = color,
            },
            new ParticleSystem
            {
                Burst = 22, StartDelay = delay + Climb, Duration = Instant, Speed = (1, 2.9f), Drag = 3.2f, Gravity = 0.9f,
                Lifetime = 1.2f, Size = 0.14f, Shape = ParticleShape.Sparkle, Colors = [color, Color.White],
                SizeOverLife = Effect.Twinkle,
            }).At(Vector3.Forward * burstAt.Length()));
    }
}
