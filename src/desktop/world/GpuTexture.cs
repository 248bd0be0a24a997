using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>A raster on the graphics card, with the smaller copies that keep it calm at a distance.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private Texture2D _texture;

    private GpuTexture(NativeRaster raster, bool repeats)
    {
        const PixelFormat Rgba = PixelFormat.UncompressedR8G8B8A8;
        _texture = Raylib.LoadTextureFromImage(
            new() { Data = (void*)raster.Pixels, Width = raster.Width, Height = raster.Height, Mipmaps = 1, Format = Rgba });
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public Vector2 Size => new(_texture.Width, _texture.Height);

    /// <summary>Uploads the raster and frees it: a texture that first shows during play leaves no garbage behind.</summary>
    public static GpuTexture Upload(NativeRaster raster, bool repeats)
    {
        using (raster)
        {
            return new GpuTexture(raster, repeats);
        }
    }

    public void Bind(int slot)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(_texture.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
