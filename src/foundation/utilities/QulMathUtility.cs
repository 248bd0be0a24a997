using System.Globalization;

namespace Quillon.Utils;

/// <summary>Small sums and tests on vectors and numbers. Rounding takes a half to the even neighbour.</summary>
public static class QulMathUtility
{
    /// <summary>The degrees by which the way from a to c turns at b: 0 for straight on.</summary>
    public static float GridRD(Vector3 a, Vector3 b, Vector3 c)
    {
        var (first, second, across) = (Vector3.Distance(a, b), Vector3.Distance(b, c), Vector3.Distance(a, c));
        var cosine = (across * across - first * first - second * second) / (2f * first * second);

        // On a straight line, rounding can put the cosine just outside its range.
        return MathF.Acos(Math.Clamp(cosine, -1f, 1f)) * Maths.RadToDeg;
    }

    /// <summary>Borders count; z is not tested.</summary>
    public static bool Vector3Contains(Vector3 point, Vector3 topLeft, Vector3 bottomRight) =>
        topLeft.X <= point.X && point.X <= bottomRight.X && bottomRight.Y <= point.Y && point.Y <= topLeft.Y;

    /// <inheritdoc cref="Vector3Contains(Vector3, Vector3, Vector3)"/>
    public static bool Vector3Contains(Vector3 point, Bounds bounds) =>
        Vector3Contains(point, bounds.Min with { Y = bounds.Max.Y }, bounds.Max with { Y = bounds.Min.Y });

    public static Vector3 Vector3Round(Vector3 point) => Vector3.Round(point);

    public static Vector3 Vector3Center(params Vector3[] points) => points.Aggregate(Vector3.Zero, Vector3.Add) / points.Length;

    /// <summary>Scales the rates in place so that they sum to 1.</summary>
    public static void NormalizeProbabilityArray(IList<float> rates)
    {
        var sum = rates.Sum();
        for (var i = 0; i < rates.Count; i++)
        {
            rates[i] /= sum;
        }
    }

    public static int Sum(int[]? values) => values?.Sum() ?? 0;

    public static float Sum(float[]? values) => values?.Sum() ?? 0f;

    public static int Average(int[]? values) => values is null or [] ? 0 : (int)Math.Round(values.Average());

    public static float Average(float[]? values) => Sum(values) is var sum && (values is null || Maths.Approximately(sum, 0f))
        ? sum
        : sum / values.Length;

    /// <summary>-1 for a text that is no number.</summary>
    public static double ParseStringToDouble(string? text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : -1;
}
