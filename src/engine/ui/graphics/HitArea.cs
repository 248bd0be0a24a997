namespace Quorvane.Engine;

/// <summary>Stops the pointer on its rectangle and draws nothing.</summary>
public class HitArea : Graphic
{
    public HitArea() => BlocksPointer = true;

    protected internal override void Draw(CanvasDrawList list)
    {
    }
}
