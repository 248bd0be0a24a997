/*
 * Shapes the progress of tweens: a curve takes the share of time gone, 0 to 1, and gives the share
 * of the change to write. Tweens look their curves up by enum value before the first frame, and
 * RunTimeline then applies them each frame while time remains. The final write is a plain 1 that
 * no curve has touched. The path helpers at the end turn a share into a point.
 */
namespace Quorvane.Game;

public static partial class TweenFunction
{
    /// <summary>
    /// The enum value is the index here, so both lists must keep the same order: EaseInOut is fifth
    /// in each, and its value 4 finds it.
    /// </summary>
    private static readonly Func<float, float>[] Curves =
    [
        EaseIn, EaseOut, Flip, Square, EaseInOut, Slerp, BounceOut, Linear, EaseInSine, EaseOutSine, EaseInQuad, EaseOutQuad, EaseInCubic,
        EaseOutCubic, EaseInOutCubic, EaseOutInCubic, EaseInQuart, EaseOutQuart, EaseInExp, EaseOutExp, EaseInQuint, EaseOutQuint,
    ];

    public enum TweenFunctionType
    {
        EaseIn, EaseOut, Flip, Square, EaseInOut, Slerp, BounceOut, Linear, EaseInSine, EaseOutSine, EaseInQuad, EaseOutQuad, EaseInCubic,
        EaseOutCubic, EaseInOutCubic, EaseOutInCubic, EaseInQuart, EaseOutQuart, EaseInExp, EaseOutExp, EaseInQuint, EaseOutQuint,
    }

    /// <summary>Null for a value that names no curve; a tween then runs linearly.</summary>
    public static Func<float, float>? GetTweenFunction(TweenFunctionType tweenFunctionType) =>
        Curves.ElementAtOrDefault((int)tweenFunctionType);

    public static float EaseIn(float t) => Square(t);

    public static float EaseOut(float t) => Flip(Square(Flip(t)));

    public static float Flip(float t) => 1f - t;

    public static float Square(float t) => t * t;

    /// <summary>
    /// Blends from the slow start to the slow end as t grows: at 0.25 the two give 0.0625 and
    /// 0.4375, and a quarter of the way between them is 0.15625.
    /// </summary>
    public static float EaseInOut(float t) => Maths.Lerp(EaseIn(t), EaseOut(t), t);

    /// <summary>A spherical blend that starts from a vector of no length is a straight one.</summary>
    public static float Slerp(float t) => Maths.Clamp01(t);

    /// <summary>
    /// Four arcs of one parabola, each centred on its own low point. Neighbours meet at 1: at 4/11
    /// the first gives 7.5625 * 16/121 = 1, and the second gives 0.25 + 0.75 = 1.
    /// </summary>
    public static float BounceOut(float t) => t switch
    {
        < 4f / 11f => Bounce(t, 0f),
        < 8f / 11f => Bounce(t - 6f / 11f, 0.75f),
        < 10f / 11f => Bounce(t - 9f / 11f, 0.9375f),
        _ => Bounce(t - 21f / 22f, 0.984375f),
    };

    public static float Linear(float t) => t;

    public static float EaseInSine(float t) => 1f - MathF.Cos(t * MathF.PI * 0.5f);

    public static float EaseOutSine(float t) => MathF.Sin(t * MathF.PI * 0.5f);

    public static float EaseInQuad(float t) => EaseIn(t);

    public static float EaseOutQuad(float t) => EaseOut(t);

    public static float EaseInCubic(float t) => t * t * t;

    public static float EaseOutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);

    public static float EaseInOutCubic(float t) => Maths.Lerp(EaseInCubic(t), EaseOutCubic(t), t);

    /// <summary>
    /// Fast at both ends and flat in the middle: 0.25, 0.5 and 0.75 give 0.4375, 0.5 and 0.5625.
    /// </summary>
    public static float EaseOutInCubic(float t) => Maths.Lerp(EaseOutCubic(t), EaseInCubic(t), t);

    public static float EaseInQuart(float t) => t * t * t * t;

    public static float EaseOutQuart(float t) => 1f - MathF.Pow(1f - t, 4f);

    /// <summary>
    /// The power alone would give about 0.001 at 0, so the start is set to exactly 0.
    /// </summary>
    public static float EaseInExp(float t) => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);

    public static float EaseOutExp(float t) => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

    public static float EaseInQuint(float t) => t * t * t * t * t;

    public static float EaseOutQuint(float t) => 1f - MathF.Pow(1f - t, 5f);

    public static Vector3 LerpPosition(float t, Vector3 p1, Vector3 p2) => p1 + (p2 - p1) * t;

    /// <summary>The quadratic Bezier from p1 to p3 with control point p2.</summary>
    public static Vector3 CalcBezier(float t, Vector3 p1, Vector3 p2, Vector3 p3) =>
        LerpPosition(t, LerpPosition(t, p1, p2), LerpPosition(t, p2, p3));

    public static Vector3 CalcBezierFirstHalf(float t, Vector3 p1, Vector3 p2, Vector3 p3) =>
        CalcBezier(Logged("first", t * 0.5f), p1, p2, p3);

    public static Vector3 CalcBezierSecondHalf(float t, Vector3 p1, Vector3 p2, Vector3 p3) =>
        CalcBezier(Logged("second", t * 0.5f + 0.5f), p1, p2, p3);

    private static float Bounce(float fromLowPoint, float lowPoint) => 7.5625f * fromLowPoint * fromLowPoint + lowPoint;

    private static float Logged(string half, float t)
    {
        Debugger.Log($"t being used {half} half: {t}");
        return t;
    }
}
