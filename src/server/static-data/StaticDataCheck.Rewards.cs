/*
 * Checks the parts of the static data that pay out: nested contents, chests, store offers, video
 * placements, and the battle and rank tables. Each check compares the loaded data with fixed rules
 * and ends at the first broken one with an exception. CheckContents has to run before the chest,
 * store and video checks, because Leaves and MostCards follow nested lists and rely on it to have
 * ruled out loops and empty lists. CheckBattleAndRankRewards likewise relies on CheckRounds for
 * filled round lists. Bundle, CheckRows and CheckReward are the shared steps that turn an unknown
 * id or a gap between positions into an exception.
 */
namespace Quorvane.Server;

internal sealed partial class StaticDataCheck
{
    /// <summary>
    /// Compared with the sum of MostCards, in which a currency entry takes up one card as well.
    /// </summary>
    private const int MaxCards = 6;
    private const int LadderSteps = 3;

    // What the offer popup promises for a shop chest, as clubs and cosmetics.
    private static readonly Dictionary<Rarity, (int, int)> ShopPromises = new()
    {
        [Rarity.Rare] = (2, 1),
        [Rarity.Epic] = (2, 2),
        [Rarity.Legendary] = (3, 3),
    };

    /// <summary>
    /// Null means that no list has this type and id. Leaves and MostCards take that as the sign of
    /// a plain item or currency, while Walk takes it as a missing list.
    /// </summary>
    private List<ContentData>? FindContents(ContentType type, string? id) =>
        GameData.ContentLists(data).FirstOrDefault(list => list.Type == type && list.Id == id).Contents;

    /// <summary>
    /// The user appears only in the message, to show which setting or table holds the dangling id.
    /// </summary>
    private BundleData Bundle(string? id, string user) =>
        data.Bundles.FindValue(bundle => bundle.Id == id) ?? throw new InvalidDataException($"The bundle \"{id}\" of {user} is missing.");

    private void CheckContents()
    {
        // Each list is a starting point of its own, so lists that nothing refers to are checked
        // too.
        foreach (var (type, id, _) in GameData.ContentLists(data))
        {
            Walk(type, id, []);
        }

        Bundle(_config.WelcomeBundle, "a new player");
        // Only the first entry is fixed; others may follow it.
        Require(
            Bundle(_config.HomeScreenFreeGift, "the free gift").Contents is [{ ItemId: ContentData.SoftCurrencyId }, ..],
            "The free gift must be coins");

        // The ids in "above" are the path from the starting list down to this one. Each nested
        // call gets a new list, so two neighbours may hold the same drop table, while A holding B
        // holding A fails on the second A.
        void Walk(ContentType type, string id, List<string> above)
        {
            // This must come before the recursion, which would otherwise never end on a loop.
            Require(!above.Contains(id), $"{id} contains itself");
            var contents = FindContents(type, id);
            Require(contents is { Count: > 0 }, $"The {type} {id} is missing or empty");
            // A null has already thrown above; the fallback only satisfies the compiler, which
            // cannot see that.
            foreach (var content in contents ?? [])
            {
                Require(content.Amount > 0, $"{id} holds an amount that is not above 0");
                // Weights matter in drop tables alone, so other lists may leave them at 0.
                Require(type != ContentType.DropTable || content.Weight > 0, $"The drop table {id} holds a weight that is not above 0");
                switch (content.Type)
                {
                    case ContentType.Currency:
                        Require(
                            content.ItemId is ContentData.SoftCurrencyId or ContentData.HardCurrencyId,
                            $"{id} holds an unknown currency");
                        break;
                    case ContentType.Item:
                        Require(
                            IsClub(content) || data.Cosmetics.Exists(item => item.Id == content.ItemId),
                            $"{id} holds the unknown item {content.ItemId}");
                        break;
                    default:
                        // Any type other than a currency or an item must name another list, and
                        // the nested call fails if there is none.
                        Walk(content.Type, content.ItemId, [.. above, id]);
                        break;
                }
            }
        }
    }

    private void CheckChests()
    {
        foreach (var chest in data.LootBoxes)
        {
            var bundle = Bundle(chest.Id, "its chest");
            Require(bundle.Rarity == chest.Rarity, $"The chest {chest.Id} and its bundle must have one rarity");
            // Later currencies may differ, but a chest without any currency cannot pass.
            Require(
                bundle.Contents.Find(content => content.Type == ContentType.Currency).ItemId == ContentData.SoftCurrencyId,
                $"The first currency of the chest {chest.Id} must be coins");
            // Durations are in milliseconds: 0 and 15000 pass, 1500 does not.
            Require(chest.Duration >= 0 && chest.Duration % 1000 == 0, $"The chest {chest.Id} must last whole seconds");
        }

        // A rarity is what marks a bundle as a chest here, whether or not data.LootBoxes lists it.
        foreach (var bundle in data.Bundles.Where(bundle => bundle.Rarity is not null))
        {
            Require(bundle.Contents.Sum(MostCards) <= MaxCards, $"The chest {bundle.Id} can yield more than {MaxCards} cards");
        }

        Require(_config.FtueLootBoxReward == "FTUELootBox" && _config.FtueLootBoxOpeningTime > 0, "The first chest must be FTUELootBox");
        Require(data.LootBoxes.Exists(chest => chest.Id == _config.FtueLootBoxReward), "The first chest is not among the chests");
        Require(Bundle(_config.FlagChestReward, "the flag chest").Rarity is not null, "The flag chest needs a rarity");
    }

    private void CheckStore()
    {
        // Coins that one gem can bring, starting from the plain conversion rate and raised by each
        // better coin pack.
        var mostCoinsForAGem = _config.HardToSoftConversionFactor;
        // Coins that one gem costs at the least. Without a gem pack it stays at the maximum, and
        // the final comparison holds.
        var cheapestGem = float.MaxValue;
        foreach (var offer in data.GameStoreConfiguration)
        {
            var id = offer.StoreItemId;
            var item = data.GameStore.FindValue(item => item.StoreItemId == id)
                ?? throw new InvalidDataException($"The configuration {offer.ConfigId} offers an unknown store item.");
            var price = offer.IsSale ? item.SalePrice : item.RegularPrice;
            var bundle = Bundle(offer.IsRewardBonus ? item.RewardBonus : item.Reward, id);
            // Both ratios below depend on this: the price is a divisor in one of them, and a sale
            // must not move an offer to the other currency.
            Require(
                IsWholeAndPositive(price.Amount) && price.Currency == item.RegularPrice.Currency,
                $"{id} needs whole prices in one currency");
            // A coin or gem pack that misses its own pattern, through a second entry or the wrong
            // currency, falls to the last case and throws. Daily offers match no case, so they get
            // only the checks above.
            switch (item.StoreItemCategory, price.Currency, bundle.Contents)
            {
                case (StoreCategory.Coins, Currency.Hard, [{ ItemId: ContentData.SoftCurrencyId } coins]):
                    mostCoinsForAGem = Math.Max(mostCoinsForAGem, coins.Amount / price.Amount);
                    break;
                case (StoreCategory.Gems, Currency.Soft, [{ ItemId: ContentData.HardCurrencyId } gems]):
                    // The divisor is above 0 because CheckContents has checked each amount.
                    cheapestGem = Math.Min(cheapestGem, price.Amount / gems.Amount);
                    break;
                case (StoreCategory.LootBox, _, _):
                    CheckShopChest(bundle);
                    break;
                case (not StoreCategory.DailyOffer, _, _):
                    throw new InvalidDataException($"The pack {id} must hold its own currency alone and cost the other.");
            }
        }

        // With 1000 coins for 10 gems, a gem brings 100 coins. A pack of 5 gems for 600 coins
        // costs 120 a gem and passes; at 400 coins it costs 80, and each round trip would gain 20.
        // Equal rates pass.
        Require(mostCoinsForAGem <= cheapestGem, "Buying gems for coins and coins for gems must not make a profit");
    }

    private void CheckShopChest(BundleData chest)
    {
        var draws = chest.Contents.FindAll(content => content.Type != ContentType.Currency);
        // A draw counts as a club only if each item it can lead to is a club; a mixed drop table
        // counts among the cosmetics.
        var clubs = draws.Count(draw => Leaves(draw).All(IsClub));
        // A chest with no rarity, or with one that has no promise, fails here. A legendary chest
        // has six draws, which already fill MaxCards, so it has no room for a currency.
        Require(
            chest.Rarity is { } rarity && ShopPromises.TryGetValue(rarity, out var promise) && promise == (clubs, draws.Count - clubs),
            $"The shop chest {chest.Id} must hold the clubs and cosmetics that its rarity promises");
        Require(data.ChestPercentage.Exists(row => row.ChestId == chest.Id), $"The shop chest {chest.Id} needs a ChestPercentage row");
    }

    private void CheckVideos()
    {
        var ladder = Single(PlacementType.HomeScreen);
        Require(ladder is { Rewards.Count: LadderSteps, ResetTime: > 0 }, $"The home videos need {LadderSteps} rewards and a reset time");
        Require(
            ladder.Rewards.SelectMany(reward => reward.Bundles).All(id => Bundle(id, "the home videos").Rarity is not null),
            "A bundle of the home videos needs a rarity");
        Require(Single(PlacementType.ReduceTimedLootBox) is { ViewLimit: > 0, TimeToReduce: > 0 }, "A video must shorten a chest");
        // Exactly one reward, worth one card in total: one currency and no bundle gives 1 + 0, one
        // bundle with a single-card drop table gives 0 + 1, and both together give 2 and fail.
        Require(
            Single(PlacementType.ExtraItemTimedLootBox).Rewards is [var extra]
            && extra.Currencies.Count + extra.Bundles.Sum(id => Bundle(id, "the extra card").Contents.Sum(MostCards)) == 1,
            "The extra card must be one item or one currency");

        VideoAdRewardData Single(PlacementType type)
        {
            var placements = data.VideoAdRewards.FindAll(placement => placement.PlacementType == type);
            // Indexing the first placement below depends on this count.
            Require(placements.Count == 1, $"There must be exactly one video placement of the type {type}");
            placements[0].Rewards.ForEach(reward => CheckReward(placements[0].PlaceholderId, reward));
            return placements[0];
        }
    }

    private void CheckBattleAndRankRewards()
    {
        // The number of players in the first round, and so the last position that a battle can
        // pay.
        var seats = _config.RoundConfiguration.PlayersPerGroup[0] * _config.RoundConfiguration.TotalInitialGroups[0];
        foreach (var themeId in data.Themes.Select(theme => theme.Id).Append(BattleEndRequest.FtueThemeId))
        {
            var rows = data.BattleRewards.FindAll(row => row.ThemeId == themeId);
            CheckRows($"battle rewards of {themeId}", seats, rows.Select(row => (row.PositionRange, row.Rewards)));
            // The first row exists: there is at least one seat, so CheckRows has already thrown on
            // an empty table.
            Require(
                rows[0].PositionRange == "1" && rows[0].Rewards.Currencies.Exists(paid => paid.Currency == Currency.Soft),
                $"The battle rewards of {themeId} must begin with coins for the range 1");
        }

        CheckRankRows("the global board", data.GlobalRankRewards);
        CheckRankRows("the country boards", data.CountryRankRewards);
        data.Themes.ForEach(theme => CheckRankRows(theme.Id, data.ThemeRankRewards.FindAll(row => row.ThemeId == theme.Id)));

        // The game stops paging at the last rewarded place, and its loading row never goes if that is within the first page.
        void CheckRankRows(string board, List<RankRewardData> rows) =>
            CheckRows($"rank rewards of {board}", RankFunctions.PageSize + 2, rows.Select(row => (row.PositionRange, row.Rewards)));
    }

    /// <summary>
    /// Rows must come in ascending order without gap or overlap. Ranges 1 to 1, 2 to 3 and 4 to 10
    /// leave "covered" at 10, so a next row that starts at 10 or 12 fails. The last row may reach
    /// beyond lastPosition.
    /// </summary>
    private void CheckRows(string table, int lastPosition, IEnumerable<(string Range, RewardData Reward)> rows)
    {
        var covered = 0;
        foreach (var (text, reward) in rows)
        {
            Require(
                PositionRange.TryParse(text, out var range) && range.First == covered + 1,
                $"The {table} must go on at position {covered + 1}, not with \"{text}\"");
            CheckReward($"the {table}", reward);
            covered = range.Last;
        }

        Require(covered >= lastPosition, $"The {table} must reach position {lastPosition}");
    }

    /// <summary>
    /// Zero is allowed throughout, and a reward need not name a chest.
    /// </summary>
    private void CheckReward(string owner, RewardData reward)
    {
        Require(
            reward is { FlagPoints: >= 0, RankPoints: >= 0, XpPoints: >= 0 } && reward.Currencies.TrueForAll(paid => paid.Amount >= 0),
            $"A reward of {owner} is negative");
        Require(
            string.IsNullOrEmpty(reward.TimedLootBox) || data.LootBoxes.Exists(chest => chest.Id == reward.TimedLootBox),
            $"A reward of {owner} names the unknown chest {reward.TimedLootBox}");
        // Called only for its exception when a bundle is missing.
        reward.Bundles.ForEach(id => Bundle(id, owner));
    }

    private bool IsClub(ContentData content) => data.Clubs.Exists(club => club.Id == content.ItemId);

    /// <summary>
    /// Replaces a list by the leaves of its entries, at any depth; whatever is not a list is its
    /// own leaf.
    /// </summary>
    private IEnumerable<ContentData> Leaves(ContentData content) =>
        FindContents(content.Type, content.ItemId)?.SelectMany(Leaves) ?? [content];

    /// <summary>
    /// The largest number of cards one entry can yield. A drop table counts its best entry, other
    /// lists add theirs up: two items beside a drop table whose entries yield 1 and 3 make 1 + 1 +
    /// 3 = 5. The amount of an entry is not counted, so ten copies of an item are one card.
    /// </summary>
    private int MostCards(ContentData content) => FindContents(content.Type, content.ItemId) switch
    {
        null => 1,
        var entries when content.Type == ContentType.DropTable => entries.Max(MostCards),
        var contents => contents.Sum(MostCards),
    };
}
