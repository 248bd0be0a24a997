/*
 * Packs small rasters into one square texture, so that quads using them need no texture change.
 * TryAdd asks ShelfFor for a row with room, copies the raster with a clear border into a scratch
 * buffer, uploads it and returns its place as shares of the side. Rows fill from left to right and
 * new ones start where the last one ends. Space is not given back singly: once TryAdd returns
 * false, only Clear makes room again.
 */
using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>Where a raster lies: its texture, its box there (left, top, right, bottom, 0 to 1) and its size in pixels.</summary>
internal readonly record struct TextureRegion(uint Texture, Vector4 Box, Vector2 Size);

/// <summary>One texture that glyphs and small pictures share, packed in shelves, so that a screen is a few draw calls.</summary>
internal sealed unsafe class Atlas(int side) : IDisposable
{
    // Keeps bilinear filtering from reading a neighbour.
    private const int Gutter = 1;

    private readonly List<Shelf> _shelves = [];
    private byte[] _padded = [];

    public uint Texture { get; } = CreateTexture(0, side, side);

    /// <summary>From pixels laid out as a raster's; without any, its pixels are left undefined.</summary>
    public static uint CreateTexture(nint pixels, int width, int height)
    {
        uint texture = Rlgl.LoadTexture((void*)pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return texture;
    }

    public bool TryAdd(NativeRaster raster, out TextureRegion region)
    {
        int width = raster.Width + (2 * Gutter);
        int height = raster.Height + (2 * Gutter);
        if (ShelfFor(width, height) is not { } shelf)
        {
            region = default;
            return false;
        }

        fixed (byte* pixels = WithGutter(raster, width, height))
        {
            Rlgl.UpdateTexture(Texture, shelf.Used, shelf.Top, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
        }

        // The region leaves out the gutter. With a side of 1024, a first raster of 20 by 10 takes
        // 22 by 12 pixels and gets the box (1, 1, 21, 11) / 1024.
        var corner = new Vector2(shelf.Used + Gutter, shelf.Top + Gutter);
        var size = new Vector2(raster.Width, raster.Height);
        region = new TextureRegion(Texture, new Vector4(corner, corner.X + size.X, corner.Y + size.Y) / side, size);
        shelf.Used += width;
        return true;
    }

    /// <summary>
    /// Later uploads overwrite the old pixels, so regions handed out before must no longer be used,
    /// and waiting quads that need them must be drawn first.
    /// </summary>
    public void Clear() => _shelves.Clear();

    public void Dispose() => Rlgl.UnloadTexture(Texture);

    private ReadOnlySpan<byte> WithGutter(NativeRaster raster, int width, int height)
    {
        if (_padded.Length < width * height * 4)
        {
            _padded = new byte[width * height * 4];
        }

        // The buffer is reused, so without this the gutter could hold pixels of an earlier raster.
        Array.Clear(_padded, 0, width * height * 4);
        var source = new ReadOnlySpan<byte>((void*)raster.Pixels, raster.Width * raster.Height * 4);
        for (int row = 0; row < raster.Height; row++)
        {
            source.Slice(row * raster.Width * 4, raster.Width * 4)
                .CopyTo(_padded.AsSpan((((row + Gutter) * width) + Gutter) * 4));
        }

        return _padded;
    }

    private Shelf? ShelfFor(int width, int height)
    {
        // Keeps low rasters from wasting tall shelves: one 20 high with its gutter takes shelves
        // from 20 to 34 high. A new shelf gets 4 spare rows so that slightly taller rasters fit it
        // too.
        var shelf = _shelves.Find(s => s.Height >= height && s.Height <= (height * 1.3f) + 8 && s.Used + width <= side);
        int top = _shelves.Count == 0 ? 0 : _shelves[^1].Top + _shelves[^1].Height;
        if (shelf is null && top + height + 4 <= side && width <= side)
        {
            _shelves.Add(shelf = new Shelf(top, height + 4));
        }

        return shelf;
    }

    private sealed record Shelf(int Top, int Height)
    {
        public int Used { get; set; }
    }
}
