/*
 * Searches the canvases from last to first, and in each tree children before their parent and
 * later siblings before earlier ones, so the first rectangle found is the foremost. The context
 * handed down carries visibility, pointer blocking and clipping, and can cut off a whole branch at
 * once.
 */
namespace Quorvane.Engine;

/// <summary>Finds the foremost rectangle that stops the pointer at a point of the screen.</summary>
public static class HitTest
{
    public static RectTransform? At(Vector2 screenPoint)
    {
        for (int i = Canvas.All.Count - 1; i >= 0; i--)
        {
            var root = Canvas.All[i].Rect;
            if (Find(root, CanvasContext.Of(root), screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private static RectTransform? Find(RectTransform rect, in CanvasContext context, Vector2 point)
    {
        if (!context.IsVisible || !context.TakesPointer || !context.Clip.Contains(point))
        {
            return null;
        }

        bool stops = false;
        var components = rect.Object.Components;
        for (int i = 0; i < components.Length; i++)
        {
            // One refusing filter drops the children along with the rectangle, even when an
            // earlier component already stops the pointer.
            if (components[i] is IPointerFilter filter && components[i].Enabled && !filter.IsRaycastLocationValid(point))
            {
                return null;
            }

            stops |= components[i].Enabled && components[i] is IPointerTarget or Graphic { BlocksPointer: true };
        }

        var inner = context.ForChildrenOf(rect);
        for (int i = rect.ChildCount - 1; i >= 0; i--)
        {
            if (CanvasContext.Child(rect, i) is { } child && Find(child, inner.Enter(child), point) is { } hit)
            {
                return hit;
            }
        }

        // The rectangle's own area is tested only here, so children that stick out of it can still
        // be hit.
        return stops && rect.Area.Contains(context.ToLocal(point)) ? rect : null;
    }
}
