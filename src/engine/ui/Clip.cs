namespace Quorvane.Engine;

/// <summary>Cuts the children off at this rectangle's upright bounds, for drawing and for the pointer.</summary>
public sealed class Clip(float radius = 0) : UIComponent
{
    public float Radius { get; set; } = radius;
}
