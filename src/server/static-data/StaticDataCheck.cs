/*
 * Tests a whole set of static data against fixed rules, once, through Run, which returns nothing
 * when they hold and throws at the first that does not. Run calls the checks in an order that
 * matters: ids are shown to be unique before anything is looked up by id, and the round lists,
 * themes and nested contents are tested before later checks index or walk them. The checks share
 * only the data and its configuration, and report through Require, so one run names one broken
 * rule.
 */
namespace Quorvane.Server;

/// <summary>The rules that the game and the economy rely on. Data that breaks one would hang a screen or pay wrongly.</summary>
internal sealed partial class StaticDataCheck(StaticDataResponse data)
{
    /// <summary>
    /// Counts only islands with the status Done, so tutorial islands do not help a theme to reach
    /// it.
    /// </summary>
    private const int MinPlayableIslands = 4;
    private const int BestAccuracy = 5;

    private readonly GameConfigData _config = data.GlobalConfigs;

    /// <exception cref="InvalidDataException">Names the first rule that is broken.</exception>
    public void Run()
    {
        // First, because later lookups take the first entry with an id and would silently pass
        // over a second.
        CheckIds();
        CheckConfiguration();
        CheckRounds();
        CheckThemes();
        CheckItems();
        CheckLevelsAndNames();
        // Has to stay ahead of the chests, store and videos, whose card counts recurse through
        // nested lists and would not end on a loop.
        CheckContents();
        CheckChests();
        CheckStore();
        CheckVideos();
        CheckQuests();
        CheckBattleAndRankRewards();
    }

    /// <summary>
    /// The caller builds the message even when the rule holds, so its expressions must work on good
    /// data too. The full stop is added here; rules are passed without one.
    /// </summary>
    private static void Require(bool holds, string rule)
    {
        if (!holds)
        {
            throw new InvalidDataException(rule + ".");
        }
    }

    private void CheckIds()
    {
        Unique("theme", data.Themes.Select(theme => theme.Id));
        Unique("island", data.Themes.SelectMany(theme => theme.Islands).Select(island => island.Id));
        // Clubs and cosmetics share one set of ids, since a content entry names an item by id
        // without saying which of the two it is.
        Unique("item", data.Clubs.Select(club => club.Id).Concat(data.Cosmetics.Select(item => item.Id)));
        Unique("chest", data.LootBoxes.Select(chest => chest.Id));
        // One set across the three kinds, because Walk looks for loops by id alone.
        Unique("bundle, container or drop table", GameData.ContentLists(data).Select(list => list.Id));
        Unique("store item", data.GameStore.Select(item => item.StoreItemId));
        Unique("store configuration", data.GameStoreConfiguration.Select(offer => offer.ConfigId));
        Unique("video placement", data.VideoAdRewards.Select(placement => placement.PlaceholderId));
        Unique("quest", data.DailyQuestPool.Concat(data.FtueDailyQuestPool).Select(quest => quest.Id));

        static void Unique(string kind, IEnumerable<string?> ids)
        {
            // Each call has its own set, so a theme and a chest may share an id. The comparison is
            // exact: ids that differ only in case count as two.
            HashSet<string?> seen = [];
            foreach (var id in ids)
            {
                Require(!string.IsNullOrEmpty(id) && seen.Add(id), $"The {kind} id \"{id}\" is empty or used twice");
            }
        }
    }

    private void CheckConfiguration()
    {
        Require(_config is { DailyQuestRefillHour: >= 0 and < 24, FlagChestResetHour: >= 0 and < 24 }, "Reset hours must be 0 to 23");
        Require(_config.FlagLootBoxRefillCount > 0, "FlagLootBoxRefillCount must be above 0");
        Require(_config.HardToTimeConversionFactor > 0, "HardToTimeConversionFactor must be above 0");
        // CheckStore uses this rate as the starting value of its profit check.
        Require(IsWholeAndPositive(_config.HardToSoftConversionFactor), "HardToSoftConversionFactor must be whole and above 0");
        Require(_config is { DailyQuestUnlockLevel: >= 2, FlagChestUnlockLevel: >= 2 }, "Both unlock levels must be 2 or more");
        Require(_config.TimedLootBoxMaxSlots == 4, "TimedLootBoxMaxSlots must be 4, as on the screens");
        Require(_config.QuestRerollCost.TrueForAll(cost => cost >= 0), "QuestRerollCost must not be negative");
        // Equal lengths pass, as do equal limits in the checks of the camera and the bots below.
        Require(_config.MinPlayerNameLength >= 1 && _config.MaxPlayerNameLength >= _config.MinPlayerNameLength, "Name lengths must ascend");
        Require(_config.GDPRCountries.TrueForAll(Countries.IsCode), "GDPRCountries must be two-letter country codes");
        Require(_config.CameraFov > 0 && _config.MaxCameraFov >= _config.CameraFov, "The camera's fields of view must ascend from above 0");
        Require(_config.MinInitialBots >= 0 && _config.MaxInitialBots >= _config.MinInitialBots, "The initial bot counts must ascend");
        Require(_config.MaxTimeNewBot >= _config.MinTimeNewBot && _config.MaxTimeNewBot > 0, "The waits for a bot must ascend");
        Require(_config.HomeScreenFreeGiftCooldown > 0, "HomeScreenFreeGiftCooldown must be above 0");
        // A missing address fails, because null does not equal true. The comparison is
        // case-sensitive.
        Require(_config.ChestInfoUrl?.StartsWith("http", StringComparison.Ordinal) == true, "ChestInfoUrl must be a web address");
    }

    private void CheckRounds()
    {
        var rounds = _config.RoundConfiguration;
        var (players, groups, selected) = (rounds.PlayersPerGroup, rounds.TotalInitialGroups, rounds.SelectionsPerRound);
        // The order of the conditions matters: a list is known to have as many entries as there
        // are rounds, and at least one, before Min runs, which would throw its own exception on an
        // empty list.
        Require(
            rounds.TotalRounds > 0 && new[] { players, groups, selected }.All(list => list.Count == rounds.TotalRounds && list.Min() > 0),
            "RoundConfiguration needs a positive entry for each round in each list");
        // IndexOf finds the first 1, so an earlier round with one group fails, and so does a list
        // without any, where the result is -1.
        Require(groups.IndexOf(1) == groups.Count - 1, "The last round, and no other, must have one group");
        // "round" is the index of the next round and also the number, counted from 1, of the round
        // before it. If 4 groups send on 2 players each, the next round must seat 8, such as 2
        // groups of 4. The selections of the last round are not compared with anything.
        for (var round = 1; round < rounds.TotalRounds; round++)
        {
            Require(
                groups[round - 1] * selected[round - 1] == groups[round] * players[round],
                $"The qualifiers of round {round} must fill the next round exactly");
        }

        // With 4 groups of 4 there are 16 seats, and the limit must be below 15: at most 14 bots,
        // which leaves two seats.
        Require(_config.MaxInitialBots < (groups[0] * players[0]) - 1, "MaxInitialBots must leave seats for players");
    }

    private void CheckThemes()
    {
        // The pattern also rejects an empty list, so the first theme can be indexed below.
        Require(data.Themes is [{ RequiredLevel: <= 1 }, ..], "The first theme must be open at level 1");
        foreach (var theme in data.Themes)
        {
            // Board names are split at "_", and share their second part with the country codes.
            Require(!theme.Id.Contains('_') && theme.Id.Length > 2, $"The theme id {theme.Id} must be longer than two letters, without _");
            Require(theme.Fee is { Currency: Currency.Soft, Amount: >= 0 }, $"The fee of {theme.Id} must be coins");
            Require(
                data.Clubs.Exists(club => club.Id == theme.InitialClub && club.Theme == theme.Id),
                $"The initial club of {theme.Id} must be one of its clubs");
            Require(
                theme.Islands.Count(island => island.Status == "Done") >= MinPlayableIslands,
                $"{theme.Id} needs {MinPlayableIslands} islands with the status Done");
            Require(theme.Islands.TrueForAll(island => island.Time > 0), $"Every island of {theme.Id} needs a time");
        }

        // An empty list of tutorial islands passes.
        Require(
            _config.FtueIslandsId.TrueForAll(id => data.Themes[0].Islands.Exists(island => island.Id == id && island.Status == "FTUE")),
            "The tutorial islands must be in the first theme, with the status FTUE");
    }

    private void CheckItems()
    {
        Require(data.Clubs.Exists(club => club.Id == "ID_Club_1"), "The ghosts' club ID_Club_1 is missing");
        foreach (var club in data.Clubs)
        {
            var steps = club.LevelProgression;
            Require(data.Themes.Exists(theme => theme.Id == club.Theme), $"The club {club.Id} belongs to no theme");
            // Steps below the base level are exempt: with a base level of 3 the first two are
            // skipped. The cost and the stats below are checked on all steps.
            Require(
                steps.Count > 0 && steps.Skip(club.GetBaseLevel() - 1).All(step => step.AmountRequired > 0),
                $"Every step of {club.Id} from its base level on must need copies");
            Require(
                steps.TrueForAll(step => step.Cost is { Currency: Currency.Soft, Amount: >= 0 }),
                $"The steps of {club.Id} must cost coins");
            Require(
                steps.TrueForAll(step => step.Status is { Power: >= 1, Accuracy: >= 1 and <= BestAccuracy, Guideline: >= 1 }),
                $"The stats of {club.Id} must be 1 or more, and its accuracy at most {BestAccuracy}");
        }

        foreach (var item in data.Cosmetics)
        {
            Require(item.Asset == item.Id && item.ItemClass != ItemClass.Club, $"{item.Id} must be a cosmetic whose asset is its id");
        }

        // Goes through the enums rather than the data, so a new class or rarity fails here until
        // the tables cover it.
        foreach (var itemClass in Enum.GetValues<ItemClass>())
        {
            // Clubs are exempt from the common item, but not from the conversion rows below.
            Require(
                itemClass == ItemClass.Club || data.Cosmetics.Exists(item => item.ItemClass == itemClass && item.Rarity == Rarity.Common),
                $"There must be a common {itemClass}");
            foreach (var rarity in Enum.GetValues<Rarity>().Where(rarity => rarity != Rarity.FlagChest))
            {
                Require(
                    data.DuplicatesConversionTable.Exists(row =>
                        row.ItemClass == itemClass && row.Rarity == rarity && row.Reward is { Currency: Currency.Soft, Amount: >= 0 }),
                    $"A duplicate {rarity} {itemClass} must convert into coins");
            }
        }
    }

    private void CheckLevelsAndNames()
    {
        Require(data.LevelProgression.Count >= 2, "LevelProgression needs entries for the levels 0 and 1");
        // The position in the list is the level, so the first entry is level 0 and is held to the
        // same rules as the rest.
        foreach (var (level, step) in data.LevelProgression.Index())
        {
            Require(step.RequiredXp > 0 && IsCoinsThenGems(step.Rewards), $"Level {level} needs experience, and coins and gems as reward");
            CheckReward($"level {level}", step.Rewards);
        }

        Require(data.NamePool is { Adjective.Count: > 0, Noun.Count: > 0 }, "Both name pools need words");
        // The test for empty words is needed because All is true for a word without letters.
        // Digits, blanks and accented letters fail.
        Require(
            data.InvalidNamePool.TrueForAll(word => !string.IsNullOrEmpty(word) && word.All(char.IsAsciiLetter)),
            "InvalidNamePool may hold only words of plain letters");
    }

    private void CheckQuests()
    {
        const int Active = QuestFunctions.ActiveCount;
        Require(data.FtueDailyQuestPool.Count == Active, $"FtueDailyQuestPool needs {Active} quests");
        // More than the active number, so at least one quest is left over at level 1 while the
        // others are in use.
        Require(data.DailyQuestPool.Count(quest => quest.UnlockedAt <= 1) > Active, $"DailyQuestPool needs {Active + 1} quests at level 1");
        foreach (var quest in data.DailyQuestPool.Concat(data.FtueDailyQuestPool))
        {
            // The length pattern rejects a missing event as well as an empty one.
            Require(quest is { Goal: >= 1, EventToTrack.Length: > 0 }, $"The quest {quest.Id} needs an event and a goal");
            Require(IsCoinsThenGems(quest.Rewards), $"The quest {quest.Id} must pay coins, then gems");
            CheckReward(quest.Id, quest.Rewards);
        }
    }

    /// <summary>
    /// Exactly two entries in this order; a third, or gems first, fails. Amounts are left to
    /// CheckReward, which allows 0.
    /// </summary>
    private static bool IsCoinsThenGems(RewardData reward) =>
        reward.Currencies is [{ Currency: Currency.Soft }, { Currency: Currency.Hard }];

    /// <summary>
    /// Rejects 0, 2.5, NaN and infinity, since IsInteger is false for values that are not finite.
    /// </summary>
    private static bool IsWholeAndPositive(float amount) => amount > 0 && float.IsInteger(amount);
}
