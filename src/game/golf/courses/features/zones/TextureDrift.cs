namespace Quorvane.Game;

/// <summary>Scrolls a material's texture, by so many repeats a second.</summary>
internal sealed class TextureDrift(Material material, Vector2 speed) : Component
{
    protected override void OnUpdate() => material.SetTextureOffset(
        Material.MainTextureName,
        new((float)(speed.X * Time.PreciseNow % 1), (float)(speed.Y * Time.PreciseNow % 1)));
}
