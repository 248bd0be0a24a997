namespace Quorvane.Engine;

/// <summary>A place on a timeline that moves with time.</summary>
internal struct Playhead
{
    // Until it has moved, what lies exactly at the playhead is still to come.
    private bool _hasMoved;

    public float Position { get; private set; }

    /// <summary>How often it has gone round since the last seek.</summary>
    public int Loops { get; private set; }

    public void Seek(float position) => (Position, _hasMoved, Loops) = (position, false, 0);

    /// <summary>Moves on before the timeline is told, because its signals may seek or stop the very player that owns this.</summary>
    private (float From, float To) Move(float seconds, float duration)
    {
        var from = _hasMoved ? Position : Position - 1e-4f;
        (Position, _hasMoved) = (Maths.Clamp(Position + seconds, 0f, duration), true);
        return (from, Position);
    }

    public void Play(Timeline timeline, float seconds, bool loop)
    {
        var duration = timeline.Duration;
        var beyond = Position + seconds - duration;
        var (from, to) = Move(seconds, duration);
        if (seconds < 0f)
            timeline.Evaluate(to);
        else
            timeline.Advance(from, to);

        if (loop && duration > 0f && Position >= duration)
        {
            (Position, _hasMoved, Loops) = (0f, false, Loops + 1 + (int)(beyond / duration));
            timeline.Evaluate(0f);
            Play(timeline, beyond % duration, loop: false);
        }
    }
}
