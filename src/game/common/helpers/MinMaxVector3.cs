namespace Quorvane.Game;

/// <summary>The two extreme corners of an axis-aligned box.</summary>
public sealed class MinMaxVector3
{
    public Vector3 min;
    public Vector3 max;

    /// <summary>Turns the box inside out, the neutral start of a merge.</summary>
    public void SetupInfo() => (min, max) = (Vector3.PositiveInfinity, Vector3.NegativeInfinity);

    public Vector3 GetDifference() => max - min;

    public Vector3 GetCentroid() => (min + max) * 0.5f;

    public override string ToString() => $"Min: {min} Max: {max}";
}
