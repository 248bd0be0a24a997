namespace Quorvane.Contracts;

/// <summary>The player's currencies and items.</summary>
public struct InventoryState
{
    public List<CurrencyState> Currencies;
    public List<ItemState> Items;

    /// <summary>The item, or an empty record of level 0 when the player does not have it.</summary>
    public readonly ItemState GetItem(string? itemId) => Items.Find(item => item.Id == itemId);

    public readonly int GetBalance(Currency currency) => Currencies.Find(balance => balance.Currency == currency).Amount;

    public readonly int GetNumberOfClubs() => Count(ItemClass.Club);

    public readonly int GetNumberOfTrails() => Count(ItemClass.Trail);

    public readonly int GetNumberOfHoles() => Count(ItemClass.HoleVFX);

    public readonly int GetNumberOfBallSkins() => Count(ItemClass.Ball);

    private readonly int Count(ItemClass itemClass) => Items.Count(item => item.ItemClass == itemClass);
}

/// <summary>One item of the inventory.</summary>
public struct ItemState
{
    public string Id;
    public ItemClass ItemClass;

    /// <summary>0 or less for an item that is not owned.</summary>
    public int Level;

    /// <summary>Copies held.</summary>
    public int Amount;
}
