using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>
/// Small pictures or confetti thrown from anywhere in its rectangle. With a <see cref="Target"/> they curve towards it and
/// vanish there. Lengths are canvas units, angles degrees.
/// </summary>
public sealed class UIParticles : Graphic
{
    private const int MostParticles = 400;

    private readonly List<Particle> _particles = [];
    private float _age;
    private float _owed;

    /// <summary>A particle reached the target.</summary>
    public event Action? Absorbed;

    /// <summary>Without one, particles are small rounded shapes.</summary>
    public Picture? Picture { get; set; }

    /// <summary>Each particle takes one of these, or <c>Color</c> when there are none.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [];

    public Vector2 ParticleSize { get; set; } = new(12, 12);

    public float Radius { get; set; } = 3;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles thrown at once when playing starts.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds of emission.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public bool DestroyWhenDone { get; set; }

    public float Lifetime { get; set; } = 1;

    /// <summary>The fastest start; the slowest is half of it.</summary>
    public float Speed { get; set; } = 200;

    /// <summary>0 is right, 90 up.</summary>
    public float Angle { get; set; } = 90;

    public float Spread { get; set; } = 360;

    public float Gravity { get; set; }

    /// <summary>The share of its speed that a particle loses in a second.</summary>
    public float Drag { get; set; }

    /// <summary>The fastest turning, a second.</summary>
    public float Spin { get; set; }

    /// <summary>Reached at the end of a particle's life.</summary>
    public RectTransform? Target { get; set; }

    public bool IsEmitting { get; private set; }

    public bool IsAlive => IsEmitting || _particles.Count > 0;

    protected internal override float Overhang => float.PositiveInfinity;

    public void Play()
    {
        IsEmitting = true;
        _age = 0;
        _owed = Burst;
    }

    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            _particles.Clear();
        }
    }

    protected internal override void Draw(CanvasDrawList list)
    {
        Vector2? goal = Target.Exists ? CanvasContext.Of(Rect).ToLocal(Target.ScreenBounds.Center) : null;
        var quad = new CanvasQuad
        {
            Kind = Picture is null ? QuadKind.Shape : QuadKind.Picture,
            Area = new Rect(-ParticleSize.X / 2, -ParticleSize.Y / 2, ParticleSize.X, ParticleSize.Y),
            Radius = Radius,
            Picture = Picture,
            PictureSize = ParticleSize,
            Source = new Rect(0, 0, 1, 1),
            Saturation = 1,
        };
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            float life = particle.Age / Lifetime;
            float fade = goal is null ? Math.Min(1, (1 - life) * 4) : 1;
            var place = goal is null ? particle.Position : Vector2.Lerp(particle.Position, goal.Value, life * life * life);
            quad.Top = quad.Middle = quad.Bottom = particle.Color.WithAlpha(particle.Color.A * fade);
            list.Add(quad, Matrix3x2.CreateScale(particle.Scale * Math.Min(1, 0.2f + (particle.Age * 8)))
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Spin * (particle.Age + particle.Scale)))
                * Matrix3x2.CreateTranslation(place));
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop(clear: true);

    protected override void OnUpdate()
    {
        float step = Time.DeltaTime;
        Move(step);
        if (IsEmitting)
        {
            _age += step;
            for (_owed += Math.Max(0, Rate) * step; _owed >= 1; _owed--)
            {
                Emit();
            }

            IsEmitting = Loop || _age < Duration;
        }

        if (DestroyWhenDone && !IsAlive)
        {
            Object.Destroy();
        }
    }

    private void Move(float step)
    {
        for (int i = _particles.Count - 1; i >= 0 && i < _particles.Count; i--)
        {
            ref var particle = ref CollectionsMarshal.AsSpan(_particles)[i];
            particle.Age += step;
            particle.Velocity = (particle.Velocity * MathF.Exp(-Drag * step)) - new Vector2(0, Gravity * step);
            particle.Position += particle.Velocity * step;
            if (particle.Age >= Lifetime)
            {
                _particles.RemoveAt(i);
                if (Target.Exists)
                {
                    Absorbed?.Invoke();
                }
            }
        }
    }

    // Decoration draws from its own source, so that it cannot shift a seeded game.
    private void Emit()
    {
        if (_particles.Count == MostParticles)
        {
            return;
        }

        var dice = Rng.Decoration;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Angle + (Spread * (dice.NextSingle() - 0.5f))));
        _particles.Add(new Particle
        {
            Position = Rect.Area.Min + (Rect.Size * new Vector2(dice.NextSingle(), dice.NextSingle())),
            Velocity = new Vector2(cos, sin) * Speed * (0.5f + (dice.NextSingle() / 2)),
            Spin = Spin * ((dice.NextSingle() * 2) - 1),
            Scale = 0.7f + (0.3f * dice.NextSingle()),
            Color = Colors.Count > 0 ? Colors[dice.Next(Colors.Count)] : Color,
        });
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public Color Color;
        public float Spin;
        public float Scale;
        public float Age;
    }
}
