namespace Quorvane.Engine;

/// <summary>Plays a <see cref="Timeline"/>. It stops by itself at the end and leaves the last pose standing.</summary>
public sealed class TimelinePlayer(Timeline? timeline = null) : Component
{
    public const float FrameRate = 60f;

    private Playhead _playhead;
    private bool _wasMovedByHand;

    /// <summary>Raised when playback ends, by itself or by <see cref="Stop"/>.</summary>
    public event Action? Stopped;

    public Timeline? Timeline { get; set; } = timeline;
    public float Duration => Timeline?.Duration ?? 0f;

    [field: NotCopied]
    public bool IsPlaying { get; private set; }

    /// <summary>0 pauses and a negative speed plays backwards. Every play, stop and end sets it back to 1.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>For idle motion only: whoever waits for a looping timeline waits for ever.</summary>
    public bool Loop { get; init; }

    public bool PlayOnEnable { get; init; }

    /// <summary>Seconds. Setting it changes nothing on screen until the next frame of playback, or <see cref="Evaluate"/>.</summary>
    public float Position
    {
        get => _playhead.Position;
        set
        {
            _playhead.Seek(Maths.Clamp(value, 0f, Duration));
            _wasMovedByHand = true;
        }
    }

    /// <summary>Early among the late updates: after the routines that start timelines, before what follows the animated objects.</summary>
    public override int Order => -1000;

    /// <summary>Plays on from <see cref="Position"/>; a finished timeline starts again. Nothing plays on an inactive object.</summary>
    public void Play()
    {
        if (Timeline is null || !IsActiveAndEnabled)
            return;
        if (Position >= Duration)
            Position = 0f;
        (IsPlaying, Speed) = (true, 1f);
        Evaluate();
    }

    public void Play(Timeline other)
    {
        Timeline = other;
        Restart();
    }

    public void Restart()
    {
        Position = 0f;
        Play();
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Rewinds without touching the pose.</summary>
    public void Stop()
    {
        Position = 0f;
        End();
    }

    /// <summary>Shows the pose at <see cref="Position"/>, playing or not.</summary>
    public void Evaluate()
    {
        _wasMovedByHand = false;
        Timeline?.Evaluate(Position);
    }

    /// <summary>For a routine to yield. Over at once if nothing plays.</summary>
    public WaitCondition WaitForEnd() => Wait.While(() => IsPlaying);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Restart();
    }

    protected override void OnDisable() => Stop();

    protected override void OnLateUpdate()
    {
        if (!IsPlaying || Timeline is null)
            return;
        if (_wasMovedByHand)
            Evaluate();
        _playhead.Play(Timeline, Time.DeltaTime * Speed, Loop);
        if (Speed < 0f ? Position <= 0f : Position >= Duration && !Loop)
            End();
    }

    private void End()
    {
        var wasPlaying = IsPlaying;
        (IsPlaying, Speed) = (false, 1f);
        if (wasPlaying)
            Stopped?.Invoke();
    }
}
