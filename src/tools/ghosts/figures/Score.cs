namespace Quorvane.Tools;

/// <summary>A round's result as the referee ranks it: by strokes, then by time. One that was not holed comes last.</summary>
public readonly record struct Score(int Strokes, float Seconds)
{
    public static Score NotHoled => new(int.MaxValue, 0);

    /// <summary>Every record of a ghost counts as a stroke, also one of a ball that was only carried.</summary>
    public static Score Of(ShotInformation[]? shots) => shots is [.., var last] ? new Score(shots.Length, last.EndShotTime) : NotHoled;

    /// <summary>A player is charged only for shots, whose records are sampled more finely than those of a carried ball.</summary>
    public static Score OfPlayer(ShotInformation[]? shots) => shots is null
        ? NotHoled
        : Of(shots) with { Strokes = shots.Count(shot => shot.FixedDeltaTime < 1.5f / BallController.TRACK_STEP_FPS) };

    public bool Beats(Score other) => (Strokes, Seconds).CompareTo((other.Strokes, other.Seconds)) < 0;
}
