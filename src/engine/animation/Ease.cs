/*
 * Maps a progress from 0 to 1 onto a curve. At settles both ends first, then picks a formula, and
 * builds most Out and InOut curves from their In curve through Mirrored and Both, which call At
 * again.
 */
namespace Quorvane.Engine;

public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, OutSine, InOutSine, InBack, OutBack, OutElastic, OutBounce,

    /// <summary>Goes to 1 and comes back to 0.</summary>
    Pulse,

    /// <summary>Swings between -1 and 1, ever less, and ends at 0.</summary>
    Shake,
}

public static class EaseExtensions
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42, and OutBack rise to about 1.1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The eased value of a progress from 0 to 1. Both ends are exact.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        _ when t <= 0f => 0f,
        _ when t >= 1f => ease is Ease.Pulse or Ease.Shake ? 0f : 1f,
        Ease.InQuad => t * t,
        Ease.OutQuad => Mirrored(Ease.InQuad, t),
        Ease.InOutQuad => Both(Ease.InQuad, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Mirrored(Ease.InCubic, t),
        Ease.InOutCubic => Both(Ease.InCubic, t),
        Ease.OutSine => float.SinPi(t / 2f),
        Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
        Ease.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
        Ease.OutBack => Mirrored(Ease.InBack, t),
        Ease.OutElastic => 1f - MathF.Pow(2f, -10f * t) * MathF.Cos(t * MathF.Tau / 0.3f),
        Ease.OutBounce => 1f - MathF.Abs(MathF.Cos(t * (1f + t) * 1.25f * MathF.PI)) * (1f - t * t) * (1f - t * 0.6f),
        Ease.Pulse => MathF.Sin(t * MathF.PI),
        Ease.Shake => MathF.Sin(t * MathF.Tau * 3f) * (1f - t),
        _ => t,
    };

    /// <summary>
    /// Runs the curve backwards and upside down: OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    private static float Mirrored(Ease ease, float t) => 1f - ease.At(1f - t);

    /// <summary>
    /// Two half-size copies meet at 0.5: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75.
    /// </summary>
    private static float Both(Ease ease, float t) => t < 0.5f ? ease.At(2f * t) / 2f : 1f - ease.At(2f - 2f * t) / 2f;
}
