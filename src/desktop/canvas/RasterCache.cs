using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>Rasterises glyphs and pictures at the size they are shown, once. When it is full it starts over.</summary>
/// <param name="beforeEviction">Draws what still points into the textures that are about to go.</param>
internal sealed class RasterCache(Action beforeEviction) : IDisposable
{
    /// <summary>Small glyphs are kept at this many offsets within a pixel, which keeps their spacing even.</summary>
    public const int GlyphShifts = 3;

    private const int LargestInAtlas = 400;
    private const int LargestSide = 2560;
    private const long LargePixelBudget = 16_000_000;

    private readonly Atlas _atlas = new(2048);
    private readonly Dictionary<GlyphKey, (TextureRegion Region, Vector2 Corner)> _glyphs = [];
    private readonly Dictionary<Picture, List<TextureRegion>> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<uint> _largeTextures = [];
    private long _largePixels;

    public uint SharedTexture => _atlas.Texture;

    public int Rasterised { get; private set; }

    public (TextureRegion Region, Vector2 Corner) Glyph(int codePoint, FontWeight weight, float size, float outline, int shift)
    {
        var key = new GlyphKey(codePoint, weight, MathF.Round(size * 4) / 4, MathF.Round(outline * 4) / 4, shift);
        if (!_glyphs.TryGetValue(key, out var glyph))
        {
            var (raster, corner) = TextRasteriser.Glyph(codePoint, weight, key.Size, key.Outline, (float)shift / GlyphShifts);
            glyph = (Store(raster), corner);
            _glyphs[key] = glyph;
        }

        return glyph;
    }

    public TextureRegion Picture(Picture picture, Vector2 pixels)
    {
        var wanted = Vector2.Clamp(Vector2.Round(pixels), Vector2.One, new Vector2(LargestSide));
        if (_pictures.TryGetValue(picture, out var sizes))
        {
            foreach (var cached in sizes)
            {
                // Near enough is reused, or a picture whose size is animated would be rasterised every frame.
                var ratio = cached.Size / wanted;
                if (ratio.X is >= 0.93f and <= 1.25f && ratio.Y is >= 0.93f and <= 1.25f)
                {
                    return cached;
                }
            }
        }

        var region = Store(SvgRasteriser.Rasterise(picture, (int)wanted.X, (int)wanted.Y));
        _pictures.TryAdd(picture, []);
        _pictures[picture].Add(region);
        return region;
    }

    public void Dispose()
    {
        _largeTextures.ForEach(Rlgl.UnloadTexture);
        _atlas.Dispose();
    }

    private TextureRegion Store(Raster raster)
    {
        Rasterised++;
        if (Math.Max(raster.Width, raster.Height) > LargestInAtlas)
        {
            return StoreAlone(raster);
        }

        if (!_atlas.TryAdd(raster, out var region))
        {
            Evict();
            _atlas.TryAdd(raster, out region);
        }

        return region;
    }

    private TextureRegion StoreAlone(Raster raster)
    {
        if (_largePixels > LargePixelBudget)
        {
            Evict();
        }

        _largePixels += raster.Width * raster.Height;
        _largeTextures.Add(Atlas.CreateTexture(raster));
        return new TextureRegion(_largeTextures[^1], new Vector4(0, 0, 1, 1), new Vector2(raster.Width, raster.Height));
    }

    private void Evict()
    {
        beforeEviction();
        _largeTextures.ForEach(Rlgl.UnloadTexture);
        _largeTextures.Clear();
        _largePixels = 0;
        _glyphs.Clear();
        _pictures.Clear();
        _atlas.Clear();
    }

    private readonly record struct GlyphKey(int CodePoint, FontWeight Weight, float Size, float Outline, int Shift);
}
