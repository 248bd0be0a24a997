using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>A raster on the graphics card, with the smaller copies that keep it calm at a distance.</summary>
internal sealed class GpuTexture : IDisposable
{
    private Texture2D _texture;

    public GpuTexture(Raster raster, bool repeats)
    {
        raster.AsImage(image => _texture = Raylib.LoadTextureFromImage(image));
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public Vector2 Size => new(_texture.Width, _texture.Height);

    public void Bind(int slot)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(_texture.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
