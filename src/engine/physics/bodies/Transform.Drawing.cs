namespace Quorvane.Engine;

public partial class Transform
{
    /// <summary>The pose to draw: between two physics steps a body, with all below it, is shown where it is about to be.</summary>
    public Matrix4x4 DrawnLocalToWorld
    {
        get
        {
            var matrix = LocalToWorld;
            for (var node = this; node is not null; node = node.Parent)
            {
                if (node.DrawingShift is { } shift)
                {
                    matrix *= shift;
                }
            }

            return matrix;
        }
    }

    /// <summary>For cameras, labels and shadows that follow a body in a late update. Rules read <see cref="Position"/>.</summary>
    public Vector3 DrawnPosition => DrawnLocalToWorld.Translation;

    internal Matrix4x4? DrawingShift { get; set; }
}
