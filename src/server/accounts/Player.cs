namespace Quorvane.Server;

/// <summary>Everything the server keeps about one player, stored as one JSON document. Renaming a field loses its saved value.</summary>
public sealed class Player
{
    public AccountState Account;
    public InventoryState Inventory;
    public DailyQuestState Quests;
    public List<TutorialState> Tutorials = [];

    /// <summary>The theme whose fee is paid and whose result is still to be reported.</summary>
    public string? OpenBattle;

    /// <summary>When the open battle's fee was paid; 0 for one opened before this was kept.</summary>
    public long OpenBattleAt;

    public SettledBattle? LastBattle;
    public bool TutorialBattlePaid;

    /// <summary>By slot, the chest last opened there, until its extra card is claimed.</summary>
    public Dictionary<int, string> ExtraCards = [];

    /// <summary>The first season whose rewards are not yet claimed.</summary>
    public int RankSeason;

    public long RankClaimedAt;

    public void SetBalance(Currency currency, int amount) =>
        Inventory.Currencies[Inventory.Currencies.FindIndex(balance => balance.Currency == currency)] =
            new CurrencyState { Currency = currency, Amount = amount };

    /// <summary>Adds the item, or replaces the entry with its id.</summary>
    public void SetItem(ItemState item) => Inventory.Items.Put(owned => owned.Id == item.Id, item);

    public bool Owns(string? itemId) => Inventory.GetItem(itemId).Level > 0;
}

/// <summary>The last battle that was paid, kept so that a repeated report gets the same answer.</summary>
public sealed record SettledBattle(string ThemeId, int Position, bool IsPlayerPocketed, RewardsWon Rewards);
