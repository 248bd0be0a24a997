/*
 * Makes outlines and prepares them for filling with triangles. Clockwise has to settle the
 * direction first, since Triangulate takes a left turn for a dent and would misread an outline
 * that runs the other way. Both judge by the sign of Turn, and neither changes the list it is
 * given.
 */
namespace Quorvane.Engine;

/// <summary>Closed outlines without holes, as seen from above.</summary>
public static class Outlines
{
    public static Vector2[] Clockwise(IReadOnlyList<Vector2> outline)
    {
        // Sums signed triangles, so that the overshoot at dents cancels out. (0, 0), (1, 0), (1,
        // 1) gives 1 and is reversed.
        var area = 0f;
        for (var i = 2; i < outline.Count; i++)
        {
            area += Turn(outline[0], outline[i - 1], outline[i]);
        }

        return area > 0 ? [.. outline.Reverse()] : [.. outline];
    }

    /// <summary>A star with one tip on +y.</summary>
    public static Vector2[] Star(int tips, float outer, float inner) =>
        [.. Enumerable.Range(0, tips * 2).Select(i => OnCircle(i, tips * 2) * (i % 2 == 0 ? outer : inner))];

    public static Vector2[] Circle(int sides, float radius) => [.. Enumerable.Range(0, sides).Select(i => OnCircle(i, sides) * radius)];

    /// <summary>Cuts a clockwise outline into clockwise triangles by clipping its ears.</summary>
    public static IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> Triangulate(IEnumerable<Vector2> clockwise)
    {
        var left = clockwise.ToList();
        // A square yields two triangles. Counting misses in a row ends the loop when a full round
        // finds no ear, and whatever is left stays uncut.
        for (int i = 0, misses = 0; left.Count > 2 && misses <= left.Count; i++)
        {
            i %= left.Count;
            var (a, b, c) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
            if (Turn(a, b, c) > 0 || left.Any(point => point != a && point != b && point != c && Covers(a, b, c, point)))
            {
                misses++;
                continue;
            }

            yield return (a, b, c);
            left.RemoveAt(i);
            misses = 0;
        }
    }

    /// <summary>
    /// Step 0 is +y and rising steps run clockwise: step 1 of 4 is (1, 0).
    /// </summary>
    private static Vector2 OnCircle(int step, int steps) => new(float.SinPi(2f * step / steps), float.CosPi(2f * step / steps));

    private static bool Covers(Vector2 a, Vector2 b, Vector2 c, Vector2 point) =>
        Turn(a, b, point) <= 0 && Turn(b, c, point) <= 0 && Turn(c, a, point) <= 0;

    // Positive for a turn to the left.
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
