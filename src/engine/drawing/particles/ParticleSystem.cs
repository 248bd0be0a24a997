namespace Quorvane.Engine;

/// <summary>How a particle's shape is turned.</summary>
public enum ParticleFacing
{
    Camera,

    /// <summary>To the camera, with the shape's y axis along its flight.</summary>
    Velocity,

    /// <summary>Across the object's z axis, like a ripple.</summary>
    Emitter,

    /// <summary>Over and over, like confetti.</summary>
    Tumbling,
}

/// <summary>Small shapes that are thrown out, fly and fade, all in one draw call. Sizes and speeds are in world units.</summary>
public sealed partial class ParticleSystem(Material? material = null) : Renderer(material ?? Plain)
{
    private static readonly Material Plain = Material.Transparent();

    /// <summary>Seconds of emission, or of one cycle when looping.</summary>
    public float Duration { get; set; } = 1;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Starts as if it had been running for a whole lifetime.</summary>
    public bool Prewarm { get; set; }

    public float StartDelay { get; set; }

    /// <summary>Particles thrown out at the start of each cycle.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles for each unit that the object moves.</summary>
    public float RateOverDistance { get; set; }

    public int MaxParticles { get; set; } = 500;

    public Emitter Emitter { get; set; } = Emitter.Sphere();

    /// <summary>False carries the particles along with the object, and scales them with it.</summary>
    public bool WorldSpace { get; set; } = true;

    public Between Lifetime { get; set; } = 1;

    public Between Speed { get; set; } = 1;

    public Between Size { get; set; } = 0.1f;

    /// <summary>Degrees at the start.</summary>
    public Between Angle { get; set; } = (0, 360);

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; set; }

    /// <summary>Downward acceleration; negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>The rate at which speed is lost, per second.</summary>
    public float Drag { get; set; }

    /// <summary>The speed of a sideways swaying, as of snow.</summary>
    public float Flutter { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each particle's start colour is multiplied by one of these.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [];

    /// <summary>Without one, a particle fades out over the last two fifths of its life.</summary>
    public Gradient? ColorOverLife { get; set; }

    public Curve? SizeOverLife { get; set; }

    public Mesh Shape { get; set; } = ParticleShape.Disc;

    public ParticleFacing Facing { get; set; }

    [field: NotCopied]
    public bool IsEmitting { get; private set; }

    public int ParticleCount => _particles.Count;

    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    /// <summary>Whether this system or one below it has particles, or will emit more.</summary>
    public bool IsAlive => Any(Transform, static system => system.IsPlaying);

    /// <summary>Starts emitting from the beginning, unless it is emitting already.</summary>
    public void Play(bool withChildren = true) => Apply(withChildren, static system => system.Begin());

    /// <summary>Stops emitting; particles in flight live on unless they are cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        Apply(withChildren, static system => system.IsEmitting = false);
        if (clear)
        {
            Clear(withChildren);
        }
    }

    public void Clear(bool withChildren = true) => Apply(withChildren, static system => system._particles.Clear());

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Begin();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(withChildren: false, clear: true);
    }

    private static bool Any(Transform root, Func<ParticleSystem, bool> test)
    {
        var found = root.Object.Get<ParticleSystem>() is { } system && test(system);
        for (var i = 0; i < root.ChildCount && !found; i++)
        {
            found = Any(root.GetChild(i), test);
        }

        return found;
    }

    private static void ApplyBelow(Transform parent, Action<ParticleSystem> action)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Object.Get<ParticleSystem>() is { } system)
            {
                action(system);
            }

            ApplyBelow(parent.GetChild(i), action);
        }
    }

    private void Apply(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren)
        {
            ApplyBelow(Transform, action);
        }
    }
}
