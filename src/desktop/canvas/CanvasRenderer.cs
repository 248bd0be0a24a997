/*
 * Turns the engine's list of quads into vertices and draws them in list order, so later quads lie
 * over earlier ones. Draw opens the batch, sends each quad to the method for its kind and closes
 * the batch. Those methods work out sizes in screen pixels, get a texture region from the cache
 * where they need one, and pass a template vertex to Emit, which writes the four corners. The
 * cache holds the batch's Flush, so a lookup there can draw the quads gathered so far.
 */
namespace Quorvane.Desktop;

/// <summary>Draws the engine's canvas draw list over whatever is in the frame. Needs an open window.</summary>
public sealed class CanvasRenderer : IDisposable
{
    private const float LargestShiftedGlyph = 32;

    private readonly QuadBatch _batch = new();
    private readonly RasterCache _cache;

    public CanvasRenderer()
    {
        SkiaTextMetrics.Install();
        _cache = new RasterCache(_batch.Flush);
    }

    /// <summary>Of the last frame.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Glyphs and pictures rasterised so far; it stands still on a screen at rest.</summary>
    public int Rasterised => _cache.Rasterised;

    public void Draw(CanvasDrawList list)
    {
        _batch.Begin(list.ScreenSize, _cache.SharedTexture);
        foreach (ref readonly var quad in list.Quads)
        {
            switch (quad.Kind)
            {
                case QuadKind.Shape:
                    DrawShape(quad);
                    break;
                case QuadKind.Picture when quad.Picture is not null:
                    DrawPicture(quad, quad.Picture);
                    break;
                case QuadKind.Glyph:
                    DrawGlyph(quad);
                    break;
            }
        }

        _batch.End();
    }

    /// <summary>
    /// True when the list begins with a plain opaque shape over the whole screen, so that nothing drawn before it can show:
    /// each pixel of such a shape is its own colour at full strength, and blending it over anything gives that colour.
    /// </summary>
    public static bool CoversScreen(CanvasDrawList list) => list.Quads.Length > 0 && CoversScreen(list.Quads[0], list.ScreenSize);

    /// <inheritdoc cref="CoversScreen(CanvasDrawList)"/>
    public static bool CoversScreen(in CanvasQuad quad, Vector2 screen)
    {
        if (quad.Kind != QuadKind.Shape || quad.ToScreen.M12 != 0 || quad.ToScreen.M21 != 0
            || quad.Radius != default || quad.Outline > 0 || quad.Blur > 0 || quad.Rays > 0
            || (quad.Fill != FillMode.None && quad.FillAmount < 1) || quad.Clip.Width > 0
            || quad.Top.A < 1 || quad.Middle.A < 1 || quad.Bottom.A < 1)
        {
            return false;
        }

        var (corner, opposite) = (Vector2.Transform(quad.Area.Min, quad.ToScreen), Vector2.Transform(quad.Area.Max, quad.ToScreen));
        // A mirroring transform swaps the corners, so they are sorted before the comparison.
        var (low, high) = (Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
        return low.X <= 0 && low.Y <= 0 && high.X >= screen.X && high.Y >= screen.Y;
    }

    /// <inheritdoc cref="RasterCache.Prepare"/>
    public void Prepare(Picture picture, Vector2 pixels) => _cache.Prepare(picture, pixels);

    public void Dispose()
    {
        _cache.Dispose();
        _batch.Dispose();
    }

    /// <summary>
    /// The rows' lengths give the scale without the rotation: a quarter turn that doubles the size
    /// has M12 = 2 and M21 = -2, and gives (2, 2).
    /// </summary>
    private static Vector2 ScaleOf(in Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    /// <summary>True when one pixel of a raster lands on one pixel of the screen, so that it pays to line them up.</summary>
    private static bool IsAtRest(in CanvasQuad quad) =>
        Math.Abs(quad.ToScreen.M11 - quad.Density) + Math.Abs(quad.ToScreen.M22 - quad.Density) + Math.Abs(quad.ToScreen.M12) < 0.001f;

    /// <summary>
    /// The values for a textured quad; DrawShape replaces Body and Edge. A fill mode of 0 makes the
    /// shader skip the partial fill, and a negative half width makes it skip the clip. Emit sets
    /// the last two parts of Fill.
    /// </summary>
    private static CanvasVertex Shared(in CanvasQuad quad, Vector2 halfPixels) => new()
    {
        Body = new Vector4(halfPixels, 1, quad.Saturation),
        Edge = new Vector4(0, 0, 0, quad.ClipRadius),
        Fill = new Vector4(quad.FillAmount >= 1 ? 0 : (int)quad.Fill, quad.FillAmount, 0, 0),
        Clip = quad.Clip.Width > 0 ? new Vector4(quad.Clip.Center, quad.Clip.Width / 2, quad.Clip.Height / 2) : -Vector4.One,
        Top = quad.Top.ToVector4(),
    };

    /// <summary>
    /// A shape samples no texture, so it joins the current batch without calling Use.
    /// </summary>
    private void DrawShape(in CanvasQuad quad)
    {
        var scale = ScaleOf(quad.ToScreen);
        float unit = Math.Min(scale.X, scale.Y);
        var half = quad.Area.Size / 2 * scale;
        var (topLeft, topRight, bottomRight, bottomLeft) = quad.Radius;

        var vertex = Shared(quad, half);
        vertex.Body = new Vector4(half, 0, (int)quad.Direction);
        // A radius beyond half the shorter side would spoil the distance field: on a shape of 100
        // by 20 pixels, a radius of 30 becomes 10.
        vertex.Radii = Vector4.Min(new Vector4(topLeft, topRight, bottomRight, bottomLeft) * unit, new Vector4(Math.Min(half.X, half.Y)));
        vertex.Edge = new Vector4(quad.Outline * unit, quad.Blur * unit, quad.Rays, quad.ClipRadius);
        vertex.Middle = quad.Middle.ToVector4();
        vertex.Bottom = quad.Bottom.ToVector4();
        vertex.OutlineColor = quad.OutlineColor.ToVector4();

        // The quad is larger than the shape by its soft edge.
        var reach = half + new Vector2(vertex.Edge.Y + 1);
        // Reach is in pixels and is divided by the scale because the transform applies it again.
        // The last argument keeps the fill's place at 1 on the shape's own edge: with a half size
        // of 10 and a blur of 4, reach is 15 and the quad's edge lies at 1.5.
        Emit(vertex, quad.ToScreen, quad.Area.Center, reach / scale, -reach, reach, reach / half);
    }

    private void DrawPicture(in CanvasQuad quad, Picture picture)
    {
        // Looked up before room is taken in the batch, since a Flush by the cache would otherwise
        // draw a quad whose corners are not yet written.
        var region = _cache.Picture(picture, quad.PictureSize * quad.Density);
        _batch.Use(region.Texture);
        var half = quad.Area.Size / 2;
        var vertex = Shared(quad, half * ScaleOf(quad.ToScreen));
        Emit(vertex, quad.ToScreen, quad.Area.Center, half, At(region, quad.Source.Min), At(region, quad.Source.Max), Vector2.One);
    }

    private void DrawGlyph(in CanvasQuad quad)
    {
        float size = quad.FontSize * quad.Density;
        var toScreen = quad.ToScreen;
        int shift = 0;
        if (IsAtRest(quad))
        {
            var pen = Vector2.Transform(quad.Area.Min, toScreen);
            // Small glyphs keep their place between pixels: a pen at 10.6 moves to 10, and the
            // remaining 0.6 picks one of the shifted rasters. Large ones round to 11 and use shift
            // 0.
            var snapped = new Vector2(size > LargestShiftedGlyph ? MathF.Round(pen.X) : MathF.Floor(pen.X), MathF.Round(pen.Y));
            shift = size > LargestShiftedGlyph ? 0 : (int)((pen.X - snapped.X) * RasterCache.GlyphShifts);
            toScreen.Translation += snapped - pen;
        }

        var (region, corner) = _cache.Glyph(quad.CodePoint, quad.Weight, size, quad.Outline * quad.Density, shift);
        _batch.Use(region.Texture);
        var half = region.Size / 2 / quad.Density;
        var centre = quad.Area.Min + (corner / quad.Density) + half;
        Emit(Shared(quad, region.Size / 2), toScreen, centre, half, At(region, Vector2.Zero), At(region, Vector2.One), Vector2.One);
    }

    /// <summary>
    /// The box stores its top before its bottom, while shares count up from the bottom, so a share
    /// of 0 in Y picks the box's lower edge.
    /// </summary>
    private static Vector2 At(in TextureRegion region, Vector2 share) =>
        new(float.Lerp(region.Box.X, region.Box.Z, share.X), float.Lerp(region.Box.W, region.Box.Y, share.Y));

    private void Emit(CanvasVertex vertex, in Matrix3x2 toScreen, Vector2 centre, Vector2 half, Vector2 from, Vector2 to, Vector2 extent)
    {
        var corners = _batch.Next();
        for (int i = 0; i < corners.Length; i++)
        {
            // The two bits of i give the corners in the order that Next promises and the index
            // buffer expects.
            var share = new Vector2(i & 1, i >> 1);
            var side = (share * 2) - Vector2.One;
            var inner = from + ((to - from) * share);
            vertex.Place = new Vector4(Vector2.Transform(centre + (half * side), toScreen), inner.X, inner.Y);
            vertex.Fill.Z = side.X * extent.X;
            vertex.Fill.W = side.Y * extent.Y;
            corners[i] = vertex;
        }
    }
}
