namespace Quorvane.Game;

/// <summary>A curve that starts at time 0, holds its first value until then, and repeats for ever.</summary>
public sealed class TimeCurve(params IEnumerable<CurveKey> keys)
{
    private readonly Curve _curve = new(keys) { Wrap = CurveWrap.Loop };

    /// <summary>A straight climb from 0 to 1 in each period.</summary>
    public static TimeCurve Ramp(float period) => new(new CurveKey(0, 0, 0, 1 / period), new CurveKey(period, 1, 1 / period));

    public static TimeCurve Still { get; } = new();

    public float Evaluate(float time) => _curve.Evaluate(MathF.Max(0, time));
}
