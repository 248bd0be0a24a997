namespace Quorvane.Engine;

/// <summary>A flat strip through points in the world. Its texture's x runs along it.</summary>
public abstract class RibbonRenderer(Material? material) : Renderer(material ?? Plain)
{
    private static readonly Material Plain = Material.Transparent();

    public float Width { get; set; } = 0.1f;

    /// <summary>Multiplies the width, from the start (0) to the end (1).</summary>
    public Curve? WidthCurve { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour, from the start (0) to the end (1).</summary>
    public Gradient? ColorGradient { get; set; }

    /// <summary>The length of one repeat of the texture; 0 stretches it over the whole strip.</summary>
    public float TileLength { get; set; }

    /// <summary>Lies level instead of turning to the camera.</summary>
    public bool LiesFlat { get; set; }

    /// <summary>For a strip that is one piece of a longer line: texture, width and colour then run along the whole line.</summary>
    public float LengthBefore { get; set; }

    /// <inheritdoc cref="LengthBefore"/>
    public float LengthAfter { get; set; }

    public float Length => MeasureLength();

    public abstract int PositionCount { get; }

    public override Bounds Bounds
    {
        get
        {
            var min = PositionCount > 0 ? WorldPoint(0) : Transform.Position;
            var max = min;
            for (var i = 1; i < PositionCount; i++)
            {
                min = Vector3.Min(min, WorldPoint(i));
                max = Vector3.Max(max, WorldPoint(i));
            }

            return new Bounds(min, max).Inflate(Width / 2);
        }
    }

    internal override bool HasSomethingToDraw => PositionCount > 1;

    internal override DrawItem Draw(CameraView view)
    {
        var mesh = view.ScratchMesh(2 * PositionCount);
        var length = Math.Max(LengthBefore + Length + LengthAfter, 1e-6f);
        var travelled = LengthBefore;
        for (var i = 0; i < PositionCount; i++)
        {
            var point = WorldPoint(i);
            var before = WorldPoint(Math.Max(i - 1, 0));
            travelled += Vector3.Distance(before, point);
            var progress = travelled / length;
            var along = WorldPoint(Math.Min(i + 1, PositionCount - 1)) - before;
            var facing = LiesFlat ? Vector3.UnitY : view.Eye - point;
            var side = Vector3.Cross(facing, along).Normalized * (Width / 2 * (WidthCurve?.Evaluate(progress) ?? 1));
            var color = Color * (ColorGradient?.Evaluate(progress) ?? Color.White);
            var u = TileLength > 0 ? travelled / TileLength : progress;
            var left = mesh.AddVertex(new(point - side, Vector3.UnitY, color, new(u, 1)));
            var right = mesh.AddVertex(new(point + side, Vector3.UnitY, color, new(u, 0)));
            if (i > 0)
            {
                mesh.AddQuad(left - 2, left, right, right - 2);
            }
        }

        return new(mesh, SharedMaterial, Matrix4x4.Identity);
    }

    private protected abstract Vector3 WorldPoint(int index);

    private float MeasureLength()
    {
        var length = 0f;
        for (var i = 1; i < PositionCount; i++)
        {
            length += Vector3.Distance(WorldPoint(i - 1), WorldPoint(i));
        }

        return length;
    }
}
