namespace Quorvane.Engine;

/// <summary>A strip along the way that its object has just come. It starts at the object.</summary>
public sealed class TrailRenderer(Material? material = null) : RibbonRenderer(material)
{
    private readonly List<(Vector3 Position, float Time)> _points = [];

    /// <summary>Seconds for which a point stays.</summary>
    public float Lifetime { get; set; } = 0.4f;

    public float MinPointDistance { get; set; } = 0.05f;

    /// <summary>A longer move within one frame is a jump, which starts the trail anew.</summary>
    public float MaxPointDistance { get; set; } = 3;

    public bool Emitting { get; set; } = true;

    public override int PositionCount => _points.Count + (Emitting ? 1 : 0);

    internal override bool HasSomethingToDraw => _points.Count > 1 && Jump <= MaxPointDistance;

    private float Jump => Emitting && _points.Count > 0 ? Vector3.Distance(_points[^1].Position, Transform.Position) : 0;

    public void Clear() => _points.Clear();

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        if (Jump > MaxPointDistance)
        {
            Clear();
        }

        while (_points.Count > 0 && Time.Now - _points[0].Time > Lifetime)
        {
            _points.RemoveAt(0);
        }

        if (Emitting && (_points.Count == 0 || Jump >= MinPointDistance))
        {
            _points.Add((Transform.Position, Time.Now));
        }
    }

    private protected override Vector3 WorldPoint(int index) =>
        index == 0 && Emitting ? Transform.Position : _points[PositionCount - 1 - index].Position;
}
