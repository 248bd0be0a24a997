namespace Quorvane.Game;

/// <summary>Merging and comparing of axis-aligned bounds.</summary>
public static class Extensions
{
    public static MinMaxVector3 GetBoundsMinMax(this IEnumerable<Renderer> renderers) =>
        renderers.Select(renderer => renderer.Bounds).GetBoundsMinMax();

    /// <summary>Both corners are the origin when there are no boxes.</summary>
    public static MinMaxVector3 GetBoundsMinMax(this IEnumerable<Bounds> boxes)
    {
        var all = boxes.DefaultIfEmpty().Aggregate((merged, box) => merged.Include(box));
        return new MinMaxVector3 { min = all.Min, max = all.Max };
    }

    public static MinMaxVector3? GetMinMaxVector3(this IReadOnlyCollection<MinMaxVector3>? boxes)
    {
        if (boxes is null)
        {
            Debugger.LogError("Can't merge from a null array.");
            return null;
        }

        if (boxes.Count == 0)
        {
            Debugger.Log("MergeMinMaxVectors: parameter vector is empty. returning null;");
            return null;
        }

        return boxes.Select(box => new Bounds(box.min, box.max)).GetBoundsMinMax();
    }

    /// <summary>The factor that brings the other box to the size of this one, by the larger of width and height.</summary>
    public static float GetLocalScaleMultToMatchSize(this MinMaxVector3 bounds, MinMaxVector3 otherBounds) =>
        LargerSide(bounds.GetDifference()) / LargerSide(otherBounds.GetDifference());

    private static float LargerSide(Vector3 size) => MathF.Max(size.X, size.Y);
}
