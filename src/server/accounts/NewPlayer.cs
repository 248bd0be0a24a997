/*
 * Builds the starting state of a new player in memory and returns it without saving it;
 * AccountAdmin, for one, saves it afterwards. Only the name is claimed in the database on the way,
 * through DisplayNames. The bare state comes first, and Payout and ItemFunctions then fill it
 * through a Call that holds the same Player object.
 */
using System.Data.Common;

namespace Quorvane.Server;

/// <summary>The game data that a player starts with.</summary>
internal static class NewPlayer
{
    public static async Task<Player> CreateAsync(DbConnection db, PlayerRow row, GameData data, long now, Random dice)
    {
        // Both currencies need an entry even at zero, because SetBalance writes to the index it
        // finds and would throw on a missing one.
        var player = new Player
        {
            Account = new AccountState
            {
                Id = row.Id,
                Name = await DisplayNames.AssignAsync(db, row.Id, data, dice),
                CreatedAt = row.CreatedAt,
                Level = new LevelState { Level = 1 },
                Stats = new StatsState { ThemeMatches = [] },
                EquippedItems = new EquipState { Clubs = [] },
                LootBoxSlots = [.. Enumerable.Repeat(ChestFunctions.EmptySlot, data.Config.TimedLootBoxMaxSlots)],
                FreeClaimedStoreItem = [],
                LimitedOffersBought = [],
                Segments = [],
                VideoAdRewards = [],
                Countries = [row.Country],
                TestVariables = [],
            },
            Inventory = new InventoryState
            {
                Currencies = [new CurrencyState { Currency = Currency.Soft }, new CurrencyState { Currency = Currency.Hard }],
                Items = [],
            },
            RankSeason = Seasons.At(now),
        };

        var call = new Call(player, data, db, now, dice);
        var welcome = new Payout(call);
        foreach (var itemClass in GameData.CosmeticClasses)
        {
            var id = data.DefaultCosmetic(itemClass).Id;
            welcome.AddItem(id, 1);
            ItemFunctions.Equip(call, id);
        }

        welcome.AddInitialClubs();
        // A cosmetic from the loop above that turns up again in this bundle is converted to
        // currency, as Payout keeps 0 further copies.
        welcome.AddBundle(data.Config.WelcomeBundle);
        QuestFunctions.DealFirstQuests(call);
        return player;
    }
}
