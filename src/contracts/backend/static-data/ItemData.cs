namespace Quorvane.Contracts;

/// <summary>A ball skin, trail or hole effect.</summary>
public sealed class ItemData
{
    public string Id = "";
    public string Name = "";
    public ItemClass ItemClass;
    public Rarity Rarity;
    public string Asset = "";
    public string? ThemeId;
    public int Template;
}
