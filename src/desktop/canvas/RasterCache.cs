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
    private readonly PreparedRasters _prepared = new();
    private long _largePixels;

    public uint SharedTexture => _atlas.Texture;

    public int Rasterised { get; private set; }

    public (TextureRegion Region, Vector2 Corner) Glyph(int codePoint, FontWeight weight, float size, float outline, int shift)
    {
        var key = new GlyphKey(codePoint, weight, MathF.Round(size * 4) / 4, MathF.Round(outline * 4) / 4, shift);
        if (!_glyphs.TryGetValue(key, out var glyph))
        {
            var (raster, corner) = TextRasteriser.Glyph(codePoint, weight, key.Size, key.Outline, (float)shift / GlyphShifts);
            using (raster)
            {
                glyph = (Store(raster), corner);
            }

            _glyphs[key] = glyph;
        }

        return glyph;
    }

    public TextureRegion Picture(Picture picture, Vector2 pixels)
    {
        var wanted = WholePixels(pixels);
        if (Kept(picture, wanted) is { } kept)
        {
            return kept;
        }

        var region = IsLarge(wanted) ? StoreAlone(picture, wanted) : StoreInAtlas(picture, wanted);
        _pictures.TryAdd(picture, []);
        _pictures[picture].Add(region);
        return region;
    }

    /// <summary>Starts rasterising on another thread a large picture that is soon to be asked for at this size.</summary>
    public void Prepare(Picture picture, Vector2 pixels)
    {
        var wanted = WholePixels(pixels);
        if (IsLarge(wanted) && Kept(picture, wanted) is null)
        {
            _prepared.Start(picture, wanted);
        }
    }

    public void Dispose()
    {
        _prepared.Dispose();
        _largeTextures.ForEach(Rlgl.UnloadTexture);
        _atlas.Dispose();
    }

    private static bool IsLarge(Vector2 pixels) => Math.Max(pixels.X, pixels.Y) > LargestInAtlas;

    private static Vector2 WholePixels(Vector2 pixels) => Vector2.Clamp(Vector2.Round(pixels), Vector2.One, new Vector2(LargestSide));

    private TextureRegion? Kept(Picture picture, Vector2 wanted)
    {
        foreach (var cached in _pictures.GetValueOrDefault(picture) ?? [])
        {
            // Near enough is reused, or a picture whose size is animated would be rasterised every frame.
            var ratio = cached.Size / wanted;
            if (ratio.X is >= 0.93f and <= 1.25f && ratio.Y is >= 0.93f and <= 1.25f)
            {
                return cached;
            }
        }

        return null;
    }

    // Glyphs and small pictures are painted outside the managed heap too: a new one during play leaves no garbage.
    private TextureRegion StoreInAtlas(Picture picture, Vector2 wanted)
    {
        using var raster = SvgRasteriser.RasteriseOffHeap(picture, (int)wanted.X, (int)wanted.Y);
        return Store(raster);
    }

    private TextureRegion Store(NativeRaster raster)
    {
        Rasterised++;
        if (Math.Max(raster.Width, raster.Height) > LargestInAtlas)
        {
            return StoreAlone(Atlas.CreateTexture(raster.Pixels, raster.Width, raster.Height), raster.Width, raster.Height);
        }

        if (!_atlas.TryAdd(raster, out var region))
        {
            Evict();
            _atlas.TryAdd(raster, out region);
        }

        return region;
    }

    private TextureRegion StoreAlone(Picture picture, Vector2 wanted)
    {
        Rasterised++;
        using var raster = _prepared.Take(picture, wanted) ?? SvgRasteriser.RasteriseOffHeap(picture, (int)wanted.X, (int)wanted.Y);
        return StoreAlone(Atlas.CreateTexture(raster.Pixels, raster.Width, raster.Height), raster.Width, raster.Height);
    }

    private TextureRegion StoreAlone(uint texture, int width, int height)
    {
        if (_largePixels > LargePixelBudget)
        {
            Evict();
        }

        _largePixels += width * height;
        _largeTextures.Add(texture);
        return new TextureRegion(texture, new Vector4(0, 0, 1, 1), new Vector2(width, height));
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
