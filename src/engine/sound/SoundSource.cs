namespace Quorvane.Engine;

/// <summary>Plays one clip at a time. It keeps its own time, so it behaves the same with no sound device.</summary>
public sealed class SoundSource : Component
{
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>A spatial sound fades from full volume at <see cref="MinDistance"/> to silence at <see cref="MaxDistance"/>.</summary>
    public bool IsSpatial { get; set; }

    public float MinDistance { get; set; } = 4f;
    public float MaxDistance { get; set; } = 30f;

    [field: NotCopied]
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; set; }

    /// <summary>Counts the starts, so that a host can tell a restart from a sound that goes on.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The volume at the listener.</summary>
    public float Gain => Mute ? 0f : Volume * Falloff(Maths.InverseLerp(MaxDistance, MinDistance, FromListener.Length()));

    /// <summary>-1 is left, 1 is right.</summary>
    public float Pan => FromListener.X / MathF.Max(FromListener.Length(), MinDistance);

    private Vector3 FromListener => IsSpatial && SoundListener.Current is { } listener
        ? listener.Transform.InverseTransformDirection(Transform.Position - listener.Transform.Position)
        : Vector3.Zero;

    public void Play()
    {
        Position = 0f;
        PlayCount++;
        Resume();
    }

    public void Resume()
    {
        if (Clip is not null && IsActiveAndEnabled && !IsPlaying)
            Sounds.Add(this);
        IsPlaying = Clip is not null && IsActiveAndEnabled;
    }

    public void Pause()
    {
        if (IsPlaying)
            Sounds.Remove(this);
        IsPlaying = false;
    }

    public void Stop()
    {
        Pause();
        Position = 0f;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    internal void Advance(float seconds)
    {
        var length = Clip!.Length;
        Position += seconds * Pitch;
        if (Loop && length > 0f)
            Position = Maths.Repeat(Position, length);
        else if (Position >= length)
            Stop();
    }

    private float Falloff(float nearness) => IsSpatial ? nearness * nearness : 1f;
}
