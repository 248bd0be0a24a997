namespace Quorvane.Engine;

/// <summary>A key of a <see cref="Curve"/>. Slopes are in value per time; an infinite one makes a step.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

/// <summary>What a curve does outside its keys.</summary>
public enum CurveWrap { Clamp, Loop, PingPong }

/// <summary>A value over time: cubic spans between keys. A flat span gives its value exactly.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => _keys;
    public CurveWrap Wrap { get; init; }
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>Straight lines through the points.</summary>
    public static Curve Linear(params (float Time, float Value)[] points)
    {
        return new Curve(points.Select((point, i) => new CurveKey(point.Time, point.Value, Slope(i - 1), Slope(i))));

        float Slope(int span) => span < 0 || span + 1 >= points.Length
            ? 0f
            : (points[span + 1].Value - points[span].Value) / (points[span + 1].Time - points[span].Time);
    }

    /// <summary>Eases in and out of every point.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new(points.Select(point => new CurveKey(point.Time, point.Value)));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;
        time = Wrapped(time);
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
                return Between(_keys[i - 1], _keys[i], time);
        }
        return _keys[^1].Value;
    }

    private float Wrapped(float time)
    {
        var start = _keys[0].Time;
        var length = EndTime - start;
        return Wrap switch
        {
            CurveWrap.Loop when length > 0f => start + Maths.Repeat(time - start, length),
            CurveWrap.PingPong when length > 0f => start + Maths.PingPong(time - start, length),
            _ => time,
        };
    }

    private static float Between(CurveKey from, CurveKey to, float time)
    {
        if (!float.IsFinite(from.OutSlope + to.InSlope))
            return from.Value;
        var length = to.Time - from.Time;
        var t = (time - from.Time) / length;
        var rise = (to.Value - from.Value) * t * t * (3f - 2f * t);
        var lean = length * t * (1f - t) * (from.OutSlope * (1f - t) - to.InSlope * t);
        return from.Value + rise + lean;
    }
}
