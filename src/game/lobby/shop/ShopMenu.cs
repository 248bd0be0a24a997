namespace Quorvane.Game;

/// <summary>The shop screen.</summary>
public sealed partial class ShopMenu : Component
{
    [Flags]
    public enum Section
    {
        None = 0,
        DailyDeals = 1,
        ExclusiveChests = 2,
        HardCurrency = 4,
        SoftCurrency = 8,
    }
}
