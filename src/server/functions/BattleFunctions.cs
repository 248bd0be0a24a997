namespace Quorvane.Server;

/// <summary>
/// Entry fees and battle rewards. A reported position cannot be verified, so the guards are one payout for each fee, and a position
/// reported sooner than a match could have reached it is paid as the last place.
/// </summary>
internal static class BattleFunctions
{
    public static BattleStartResponse Start(Call call, BattleStartRequest request)
    {
        var theme = call.Data.FindTheme(request.ThemeId) ?? throw Refusal.NotFound("No theme has this id.");
        if (call.Level < theme.RequiredLevel)
        {
            throw Refusal.WrongState($"The theme opens at level {theme.RequiredLevel}.");
        }

        // A player who quits never reports, so a battle that is still open is simply replaced.
        call.Charge(theme.Fee.Currency, theme.Fee.Amount);
        call.Player.OpenBattle = theme.Id;
        call.Player.OpenBattleAt = call.Now;
        call.Player.LastBattle = null;
        return new BattleStartResponse { Inventory = call.Player.Inventory };
    }

    public static Task<BattleEndResponse> EndTutorialAsync(Call call, BattleEndRequest request) =>
        EndAsync(call, request with { ThemeId = BattleEndRequest.FtueThemeId });

    /// <summary>Never refuses: the game repeats this call until it succeeds.</summary>
    public static async Task<BattleEndResponse> EndAsync(Call call, BattleEndRequest request)
    {
        var startedAt = call.Player.OpenBattleAt;
        var rewards = TryClose(call, request.ThemeId)
            ? await SettleAsync(call, request, CouldHaveReached(call, request, startedAt) ? request.Position : LastPlace(call))
            : RepeatOrNothing(call, request);
        return new BattleEndResponse { Rewards = rewards, Account = call.Account, Inventory = call.Player.Inventory };
    }

    private static bool TryClose(Call call, string? themeId)
    {
        var player = call.Player;
        if (themeId == BattleEndRequest.FtueThemeId && !player.TutorialBattlePaid)
        {
            player.TutorialBattlePaid = true;
            return true;
        }

        if (themeId != player.OpenBattle || call.Data.FindTheme(themeId) is null)
        {
            return false;
        }

        player.OpenBattle = null;
        return true;
    }

    /// <summary>
    /// Whether a match can have lasted long enough for the position: a player placed in round r has played r rounds, each at least
    /// <see cref="Call.ShortestRound"/> long. The tutorial match is not opened here, and is paid only once anyway.
    /// </summary>
    private static bool CouldHaveReached(Call call, BattleEndRequest request, long startedAt)
    {
        if (request.ThemeId == BattleEndRequest.FtueThemeId || startedAt == 0)
        {
            return true;
        }

        var rounds = call.Config.RoundConfiguration;
        var played = 1;
        for (var round = 1; round < rounds.PlayersPerGroup.Count; round++)
        {
            var players = rounds.PlayersPerGroup[round] * rounds.TotalInitialGroups.ElementAtOrDefault(round);
            played = request.Position >= 1 && request.Position <= players ? round + 1 : played;
        }

        return call.Now - startedAt >= played * (long)call.ShortestRound.TotalMilliseconds;
    }

    private static int LastPlace(Call call) =>
        call.Config.RoundConfiguration.PlayersPerGroup[0] * call.Config.RoundConfiguration.TotalInitialGroups[0];

    private static async Task<RewardsWon> SettleAsync(Call call, BattleEndRequest reported, int position)
    {
        var request = reported with { Position = position };
        var reward = call.Data.BattleReward(request.ThemeId, request.Position);
        if (request.ThemeId == BattleEndRequest.FtueThemeId)
        {
            reward.TimedLootBox = call.Config.FtueLootBoxReward;
        }

        if (!request.IsPlayerPocketed)
        {
            reward.FlagPoints = 0;
        }

        var payout = new Payout(call, Currency.Soft);
        payout.Add(reward);
        var won = payout.Won with { RankPoints = reward.RankPoints };
        await Boards.AddPointsAsync(call, request.ThemeId, reward.RankPoints);
        CountMatch(call, request, won);
        call.Player.LastBattle = new SettledBattle(reported.ThemeId, reported.Position, reported.IsPlayerPocketed, won);
        return won;
    }

    private static RewardsWon RepeatOrNothing(Call call, BattleEndRequest request)
    {
        // The repeat leaves out the chest: the result screen would look for it in a slot that was free before this answer.
        return call.Player.LastBattle is { } last
            && (last.ThemeId, last.Position, last.IsPlayerPocketed) == (request.ThemeId, request.Position, request.IsPlayerPocketed)
            ? last.Rewards with { TimedLootBox = null, LevelUp = call.IsLevelUpDue }
            : new Payout(call, Currency.Soft).Won;
    }

    private static void CountMatch(Call call, BattleEndRequest request, RewardsWon won)
    {
        ref var stats = ref call.Account.Stats;
        var isWin = request.Position == 1;
        var finalists = call.Config.RoundConfiguration.PlayersPerGroup[^1];
        stats.GamesPlayed++;
        stats.TotalWins += isWin ? 1 : 0;
        stats.CurrentWinStreak = isWin ? stats.CurrentWinStreak + 1 : 0;
        stats.FinalRoundsReached += request.Position >= 1 && request.Position <= finalists ? 1 : 0;
        stats.FlagsEarned += won.FlagPoints;
        stats.SCEarned = stats.SCEarned.PlusCapped(won.Currencies.Find(paid => paid.Currency == Currency.Soft).Amount);
        if (stats.FirstPutt == 0 && request.IsPlayerPocketed)
        {
            stats.FirstPutt = call.Now;
        }

        if (request.ThemeId != BattleEndRequest.FtueThemeId)
        {
            var played = stats.ThemeMatches.Find(theme => theme.ThemeId == request.ThemeId).Amount;
            stats.ThemeMatches.Put(theme => theme.ThemeId == request.ThemeId, new() { ThemeId = request.ThemeId, Amount = played + 1 });
        }
    }
}
