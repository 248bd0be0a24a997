/*
 * Mirrors a scroll view's position in the handle's anchors each late update, and turns drags into
 * changes of the view's Offset. It keeps no position of its own, so the view remains the only
 * source.
 */
namespace Quorvane.Engine;

/// <summary>Shows and sets where a scroll view stands. Its first child is the handle; it vanishes when everything fits.</summary>
public sealed class Scrollbar(ScrollView view) : Selectable, IDragHandler
{
    private const float ShortestHandle = 0.08f;

    public RectTransform Handle => (RectTransform)Rect.GetChild(0);

    private int Axis => view.Vertical ? 1 : 0;

    /// <summary>
    /// A view of 300 over content of 1200 gives 0.25. The inner Max prevents division by zero.
    /// </summary>
    private float HandleShare => Math.Clamp(view.Viewport.Size[Axis] / Math.Max(1, view.Content.Size[Axis]), ShortestHandle, 1);

    public void OnDrag(PointerEvent pointer)
    {
        float track = Rect.Size[Axis] * (1 - HandleShare) * Canvas.Scale;
        if (track > 0)
        {
            view.StopMovement();
            // Dragging across the free track covers the whole Range. Y is flipped because Offset
            // grows downwards.
            view.Offset = Vector2.Clamp(view.Offset + (pointer.Delta * new Vector2(1, -1) * view.Range / track), Vector2.Zero, view.Range);
        }
    }

    protected override void OnLateUpdate()
    {
        var (min, max) = (Vector2.Zero, Vector2.One);
        min[Axis] = Math.Clamp(
            view.Vertical ? view.VerticalNormalizedPosition : view.HorizontalNormalizedPosition, 0, 1) * (1 - HandleShare);
        max[Axis] = min[Axis] + HandleShare;
        Handle.SetAnchors(min, max);
        Rect.Opacity = HandleShare < 1 ? 1 : 0;
    }
}
