/*
 * Starts, moves and removes particles. Begin arms the emitter, and OnLateUpdate then runs Advance,
 * with extra steps beforehand if the system is to be prewarmed. Advance flies the existing
 * particles first, then works out how many new ones time, distance and burst call for and has Emit
 * add them, up to MaxParticles. Flying goes on after emission ends, so that the last particles
 * live out their time.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Engine;

public sealed partial class ParticleSystem
{
    private const float PrewarmStep = 0.1f;

    // An object that moves further than this in one frame was put somewhere else, and leaves no particles on the way.
    private const float LongestMove = 3;

    [NotCopied]
    private readonly List<Particle> _particles = [];
    private float _clock;
    /// <summary>
    /// The fraction of a particle carried to the next step: a rate of 10 at 60 frames a second
    /// gives one about every sixth frame.
    /// </summary>
    private float _owed;
    private bool _burstIsDue;
    /// <summary>
    /// Null from Begin until the first Advance, which lets prewarming run once and makes the first
    /// distance zero.
    /// </summary>
    private Vector3? _lastPosition;

    /// <summary>Throws out particles now, playing or not.</summary>
    public void Emit(int count) => Emit(count, Vector3.Zero);

    protected override void OnLateUpdate()
    {
        if (IsEmitting && Prewarm && _lastPosition is null)
        {
            for (var time = 0f; time < Lifetime.Max; time += PrewarmStep)
            {
                Advance(PrewarmStep);
            }
        }

        Advance(Time.DeltaTime);
    }

    // The first particles wait for the late update, by when the object stands where its caller wants it.
    private void Begin()
    {
        if (!IsEmitting)
        {
            (IsEmitting, _burstIsDue, _clock, _owed, _lastPosition) = (true, true, -StartDelay, 0, null);
        }
    }

    private void Advance(float seconds)
    {
        Fly(seconds);
        if (!IsEmitting)
        {
            return;
        }

        var moved = Transform.Position - (_lastPosition ?? Transform.Position);
        moved = moved.Length() > LongestMove ? Vector3.Zero : moved;
        // Set before the delay is checked, so that movement during the delay leaves no trail
        // afterwards.
        _lastPosition = Transform.Position;
        _clock += seconds;
        if (_clock < 0)
        {
            return;
        }

        _owed += Rate * seconds + RateOverDistance * moved.Length();
        Emit((int)_owed + (_burstIsDue ? Burst : 0), moved);
        _owed %= 1;
        // The end of a cycle also arms the next burst, which a looping system throws on its
        // following step.
        _burstIsDue = _clock >= Duration;
        if (_burstIsDue)
        {
            _clock = 0;
            IsEmitting = Looping;
        }
    }

    private void Emit(int count, Vector3 moved)
    {
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var (position, direction) = Emitter.Draw();
            if (WorldSpace)
            {
                // Spreads the batch back along the path just travelled: 4 particles over 1 unit
                // start 0, 0.25, 0.5 and 0.75 behind.
                position = Transform.Position + Vector3.Transform(position, Transform.Rotation) - moved * i / count;
                direction = Vector3.Transform(direction, Transform.Rotation);
            }

            _particles.Add(new Particle
            {
                Position = position,
                Velocity = direction * Speed.Draw(),
                Color = Colors.Count > 0 ? StartColor * Colors[Rng.Decoration.Next(Colors.Count)] : StartColor,
                Lifetime = Lifetime.Draw(),
                Size = Size.Draw(),
                Angle = float.DegreesToRadians(Angle.Draw()),
                Spin = float.DegreesToRadians(Spin.Draw()),
                Phase = new Between(0, MathF.Tau).Draw(),
            });
        }
    }

    private void Fly(float seconds)
    {
        if (_particles.Count == 0)
        {
            return;
        }

        // Outside world space, velocities are in the object's axes, so world down has to be turned
        // into them.
        var down = WorldSpace ? -Vector3.UnitY : Vector3.Transform(-Vector3.UnitY, Quaternion.Conjugate(Transform.Rotation));
        // An exponential keeps drag independent of the frame rate: two half steps keep as much as
        // one whole step.
        var kept = MathF.Exp(-Drag * seconds);
        var particles = CollectionsMarshal.AsSpan(_particles);
        var alive = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + down * (Gravity * seconds)) * kept;
            particle.Position += (particle.Velocity + Sway(particle)) * seconds;
            particle.Angle += particle.Spin * seconds;
            if (particle.Age < particle.Lifetime)
            {
                // Survivors close the gaps in order. The write index never passes the one being
                // read, so no unread particle is overwritten.
                particles[alive++] = particle;
            }
        }

        CollectionsMarshal.SetCount(_particles, alive);
    }

    /// <summary>
    /// Added to the position's change but not stored in the velocity, so it never builds up and
    /// drag does not damp it.
    /// </summary>
    private Vector3 Sway(in Particle particle) => Flutter == 0
        ? Vector3.Zero
        : new Vector3(MathF.Sin(particle.Age * 2.1f + particle.Phase), 0, MathF.Cos(particle.Age * 1.4f + particle.Phase)) * Flutter;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Angle;
        public float Spin;
        public float Phase;
    }
}
