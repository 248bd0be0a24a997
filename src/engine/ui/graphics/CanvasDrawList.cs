/*
 * Flattens the canvas trees into one list of quads. Rebuild empties the list and walks each canvas
 * depth first; Collect lets an object's own graphics draw before its children, which puts parents
 * behind them. A graphic's Draw calls back into Add, which stamps each quad with the transform,
 * clip, alpha and density held in _context and _density, so Add belongs inside a Draw that Collect
 * has started.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>Everything that the canvases show in one frame, from the back to the front.</summary>
public sealed class CanvasDrawList
{
    private readonly List<CanvasQuad> _quads = [];
    private CanvasContext _context;
    private float _density;

    public ReadOnlySpan<CanvasQuad> Quads => CollectionsMarshal.AsSpan(_quads);

    public Vector2 ScreenSize { get; private set; }

    /// <summary>Adds a quad of the graphic that is being drawn.</summary>
    public void Add(in CanvasQuad quad) => Add(quad, Matrix3x2.Identity);

    /// <summary>Adds a quad that is moved, turned or scaled within its graphic.</summary>
    public void Add(in CanvasQuad quad, in Matrix3x2 local)
    {
        _quads.Add(quad);
        // Taken after the append, because growing the list can move its storage and leave an
        // earlier span pointing at the old array.
        ref var added = ref CollectionsMarshal.AsSpan(_quads)[^1];
        added.ToScreen = local * _context.ToScreen;
        added.Density = _density;
        added.Clip = _context.IsClipped ? _context.Clip : default;
        added.ClipRadius = _context.ClipRadius;
        added.Top = Faded(quad.Top);
        added.Middle = Faded(quad.Middle);
        added.Bottom = Faded(quad.Bottom);
        added.OutlineColor = Faded(quad.OutlineColor);
    }

    internal void Rebuild()
    {
        _quads.Clear();
        ScreenSize = Screen.Size;
        foreach (var canvas in Canvas.All)
        {
            Collect(canvas.Rect, CanvasContext.Of(canvas.Rect));
        }
    }

    // A scale near 1 rasterises as 1; beyond that the density moves in powers of two.
    private static float DensityOf(in Matrix3x2 toScreen)
    {
        // The longer of the two transformed unit axes, relative to the canvas scale. With a scale
        // of 2 and axes 3 pixels long, zoom is 1.5 and the density 4.
        float zoom = Math.Max(
            new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length()) / Canvas.Scale;
        return Canvas.Scale * (zoom > 2.4f ? 4 : zoom > 1.2f ? 2 : zoom > 0.55f ? 1 : 0.5f);
    }

    private Color Faded(Color color) => color.WithAlpha(Math.Clamp(color.A, 0, 1) * _context.Alpha);

    private void Collect(RectTransform rect, in CanvasContext context)
    {
        if (!context.IsVisible)
        {
            return;
        }

        var components = rect.Object.Components;
        for (int i = 0; i < components.Length; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic && !IsOutOfSight(graphic, context))
            {
                // Set again for each graphic, since Add reads these fields and knows nothing of
                // who is drawing.
                _context = context;
                _density = DensityOf(context.ToScreen);
                graphic.Draw(this);
            }
        }

        var inner = context.ForChildrenOf(rect);
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (CanvasContext.Child(rect, i) is { } child)
            {
                Collect(child, inner.Enter(child));
            }
        }
    }

    private static bool IsOutOfSight(Graphic graphic, in CanvasContext context)
    {
        var left = context.Clip.Intersect(context.ScreenBounds(graphic.Rect.Area));
        // A negative side is the gap between graphic and clip, tolerated up to the overhang. An
        // infinite overhang, as particles have, is never culled.
        return Math.Min(left.Width, left.Height) < -graphic.Overhang * Canvas.Scale;
    }
}
