namespace Quorvane.Server;

/// <summary>Grants rewards to a call's player and keeps the receipt.</summary>
internal sealed class Payout
{
    private readonly Call _call;
    private RewardsWon _won;

    /// <param name="alwaysListed">Currencies that the receipt names even when none were granted.</param>
    public Payout(Call call, params Currency[] alwaysListed)
    {
        _call = call;
        _won = new RewardsWon { Currencies = [.. alwaysListed.Select(currency => new CurrencyState { Currency = currency })], Items = [] };
    }

    public RewardsWon Won => _won with { LevelUp = _call.IsLevelUpDue };

    private Player Player => _call.Player;

    private GameData Data => _call.Data;

    public RewardsResponse ToResponse() => new() { Rewards = Won, Account = Player.Account, Inventory = Player.Inventory };

    /// <summary>Grants all of a reward but its rank points, which only a battle can place on a board.</summary>
    public void Add(RewardData reward)
    {
        reward.Currencies.ForEach(amount => AddCurrency(amount.Currency, amount.Amount));
        reward.Bundles.ForEach(AddBundle);
        AddExperience(reward.XpPoints);
        AddFlags(reward.FlagPoints);
        if (!string.IsNullOrEmpty(reward.TimedLootBox))
        {
            AddTimedChest(reward.TimedLootBox);
        }
    }

    public void AddBundle(string id) => Data.ContentsOf(ContentType.Bundle, id).ForEach(content => AddContent(content, 1));

    /// <summary>Gives and equips the first club of each open theme that has no club equipped yet.</summary>
    public void AddInitialClubs()
    {
        foreach (var theme in Data.Static.Themes)
        {
            if (theme.RequiredLevel <= _call.Level && !Player.Account.EquippedItems.Clubs.ContainsKey(theme.Id))
            {
                AddItem(theme.InitialClub, 1);
                ItemFunctions.Equip(_call, theme.InitialClub);
            }
        }
    }

    /// <summary>Gives copies of an item as one card. Those the player has no use for turn into coins, listed on that card only.</summary>
    public void AddItem(string id, int copies)
    {
        var item = Data.FindItem(id) ?? throw new ArgumentException($"No item has the id {id}.", nameof(id));
        var isNew = !Player.Owns(id);
        var owned = isNew
            ? new ItemState { Id = id, ItemClass = item.Class, Level = item.Club?.GetBaseLevel() ?? 1 }
            : Player.Inventory.GetItem(id);
        var canLevelUp = owned.Level < item.Club?.LevelProgression.Count;
        var kept = canLevelUp ? copies : isNew ? 1 : 0;
        Player.SetItem(owned with { Amount = owned.Amount.PlusCapped(kept) });

        var card = new ItemsWon { ItemId = id, IsNewItem = isNew, AmountWon = copies, AmountConverted = copies - kept };
        if (card.AmountConverted > 0)
        {
            var each = Data.DuplicateValue(item);
            card.ConversionResult = new CurrencyState { Currency = each.Currency, Amount = each.Amount * card.AmountConverted };
            Credit(each.Currency, card.ConversionResult.Amount);
        }

        _won.Items.Add(card);
    }

    private void AddCurrency(Currency currency, int amount)
    {
        Credit(currency, amount);
        var listed = _won.Currencies.Find(entry => entry.Currency == currency).Amount;
        _won.Currencies.Put(entry => entry.Currency == currency, new CurrencyState { Currency = currency, Amount = listed + amount });
    }

    private void Credit(Currency currency, int amount) =>
        Player.SetBalance(currency, Player.Inventory.GetBalance(currency).PlusCapped(amount));

    /// <summary>A drop table is drawn once, whatever its amount: the amount multiplies what was drawn.</summary>
    private void AddContent(ContentData content, int times)
    {
        var amount = content.Amount * times;
        switch (content.Type)
        {
            case ContentType.Currency:
                AddCurrency(content.ItemId == ContentData.SoftCurrencyId ? Currency.Soft : Currency.Hard, amount);
                break;
            case ContentType.Item when CanReceive(content):
                AddItem(content.ItemId, amount);
                break;
            case ContentType.DropTable when CanReceive(content):
                var candidates = Data.ContentsOf(content.Type, content.ItemId).FindAll(CanReceive);
                AddContent(_call.Dice.PickWeighted(candidates, entry => entry.Weight), amount);
                break;
            case ContentType.Bundle or ContentType.Container:
                Data.ContentsOf(content.Type, content.ItemId).ForEach(inner => AddContent(inner, amount));
                break;
        }
    }

    /// <summary>The clubs of a theme are kept out of every draw until the player has opened it.</summary>
    private bool CanReceive(ContentData content) => content.Type switch
    {
        ContentType.Currency => true,
        ContentType.Item =>
            Data.FindItem(content.ItemId)?.Club is not { } club || Data.FindTheme(club.Theme)?.RequiredLevel <= _call.Level,
        _ => Data.ContentsOf(content.Type, content.ItemId).Exists(CanReceive),
    };

    private void AddExperience(int points)
    {
        ref var level = ref Player.Account.Level;
        var limit = level.Level < Data.TopLevel ? int.MaxValue : Data.Static.LevelProgression[^1].RequiredXp - 1;
        var xp = Math.Min(limit, level.Xp.PlusCapped(points));
        _won.XpPoints += Math.Max(0, xp - level.Xp);
        level.Xp = xp;
    }

    private void AddFlags(int points)
    {
        if (ChestFunctions.TakesFlags(_call))
        {
            ref var chest = ref Player.Account.FlagChest;
            var taken = (int)Math.Clamp(_call.Config.FlagLootBoxRefillCount - chest.Progression, 0, points);
            chest.Progression += taken;
            _won.FlagPoints += taken;
        }
    }

    /// <summary>With every slot taken the chest is still named, so that the game can show what was missed.</summary>
    private void AddTimedChest(string id)
    {
        _won.TimedLootBox = id;
        var slots = Player.Account.LootBoxSlots;
        var free = slots.FindIndex(slot => string.IsNullOrEmpty(slot.ItemId));
        if (free >= 0)
        {
            var kind = Data.Static.LootBoxes.Find(chest => chest.Id == id);
            var duration = id == _call.Config.FtueLootBoxReward ? _call.Config.FtueLootBoxOpeningTime : kind.Duration;
            slots[free] = new LootBoxSlotState { ItemId = id, Rarity = kind.Rarity, Duration = duration };
        }
    }
}
