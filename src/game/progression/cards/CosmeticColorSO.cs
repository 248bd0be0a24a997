/*
 * Maps a rarity to its colour; any value that the switch does not name gets the common colour
 * instead of throwing.
 */
namespace Quorvane.Game;

/// <summary>The colour of each rarity.</summary>
public sealed record CosmeticColorSO(Color common, Color rare, Color epic, Color legendary)
{
    public static CosmeticColorSO Default { get; } = new(Palette.Wood, Palette.Teal, Palette.Grape, Palette.Sun);

    public Color GetRarityColor(Rarity rarity) => rarity switch
    {
        Rarity.Rare => rare,
        Rarity.Epic => epic,
        Rarity.Legendary => legendary,
        _ => common,
    };
}
