namespace Quorvane.Engine;

/// <summary>A strip through the points that it is given.</summary>
public sealed class LineRenderer(Material? material = null) : RibbonRenderer(material)
{
    private readonly List<Vector3> _points = [];

    /// <summary>False makes the points move with the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public override int PositionCount => _points.Count;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(params ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public void Clear() => _points.Clear();

    private protected override Vector3 WorldPoint(int index) => UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);
}
