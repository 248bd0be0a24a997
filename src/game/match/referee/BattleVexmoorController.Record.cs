/*
 * Builds one analytics record per round and raises it as the round-ended trigger.
 * TriggerRoundEnded is the way in: a group's end calls it at once if the local player plays on,
 * otherwise it waits for the backend's answer, so that the rewards can go in. Quitting or losing
 * the server sends the record early, without rewards. SentRound, which the start of a round
 * resets, lets only the first of these calls through.
 */
namespace Quorvane.Game;

// The record of a round, which analytics, the quests and the rank screen listen for.
public sealed partial class BattleVexmoorController
{
    /// <summary>The round whose record has left; −1 from each round's start.</summary>
    public int SentRound { get; private set; }

    /// <summary>Of the round's ghosts: 0 is easy, anything else hard.</summary>
    public int[] difficulties { get; private set; } = [];

    /// <summary>
    /// The last entry of the currency counts, not the sum; without rewards or a currency list the
    /// amount is 0.
    /// </summary>
    private static int AmountOf(Currency currency, RewardsWon? rewards) =>
        rewards?.Currencies?.FindLast(entry => entry.Currency == currency).Amount ?? 0;

    private static string? ChestOf(RewardsWon rewards) =>
        UIManager.Existing?.IsFTUE == true ? StaticDataManager.Current.GetSD().GlobalConfigs.FtueLootBoxReward : rewards.TimedLootBox;

    private void TriggerRoundEnded(PlayerCompleteInfo? player, RewardsWon? rewards = null)
    {
        // Returning here leaves SentRound as it was, so a later call can still send the round's
        // record.
        if (player is null || currentRound is not { } round)
        {
            return;
        }

        if (SentRound == CurrentRoundNumber)
        {
            RefereeLog($"TriggerRoundEnded: already sent {CurrentRoundNumber}");
            return;
        }

        RefereeLog($"TriggerRoundEnded: Sending round: {CurrentRoundNumber}");
        // Set before the trigger is raised, so that a listener which leads back here does not send
        // the round twice.
        SentRound = CurrentRoundNumber;
        QulTriggerManager.TriggerEvent(
            GameTriggerEvent.OnRoundEnded, GenerateRoundEndData(round, player, PlayerDataController.Instance.accountData, rewards));
    }

    private RoundEndEventData GenerateRoundEndData(
        RoundGrouping round, PlayerCompleteInfo player, AccountState account, RewardsWon? rewards)
    {
        var (row, score, club, frames) = (round.MyRow, player.ScoreInfo, player.PlayerInfo.Profile.ClubProfile, FPS_Counter.Instance);
        // Without a row both positions are -1. The bot share is cut to a whole number, so 1 bot
        // among 3 players gives 33, while the putt time is rounded up, 12.1 becoming 13.
        return new RoundEndEventData
        {
            matchType = MatchMakingController.IsCustomGame ? "Custom" : "Normal",
            matchID = matchID,
            botConfig = $"Hard:{ShareOfGhosts(difficulty => difficulty != 0)}%|Easy:{ShareOfGhosts(difficulty => difficulty == 0)}%",
            worldID = LevelThemeId,
            eventUID = "",
            islandID = LevelKeyId,
            groupID = round.MyGroup,
            roundNumber = IsLastLevel ? "Final" : $"{CurrentLevel}",
            roundResult = ResultOf(player, row),
            scoreboardPosition = row is null ? -1 : GetBattleVexmoorPosition(row.position),
            scoreboardPositionIsland = row?.position ?? -1,
            botPercentage = round.PlayersInRound.Count(other => other.PlayerInfo.IsBot()) * 100 / round.PlayersInRound.Count,
            avgFPS = frames.AverageFPS,
            maxFPS = frames.MaxFPS,
            minFPS = frames.MinFPS,
            puttTime = Maths.CeilToInt(score.Time),
            puttNumber = score.Shots,
            respawnCause = $"{{{string.Join(',', score.Resets.Select(reset => $"{reset.Key}:{reset.Value}"))}}}",
            respawnNumber = score.Resets.Values.Sum(),
            clubID = club.ClubID,
            clubLevel = club.ClubLevel,
            ballCosmetic = account.EquippedItems.BallSkin,
            trailCosmetic = account.EquippedItems.TrailVFX,
            holeCosmetic = account.EquippedItems.HoleVFX,
            earnedRankScore = rewards?.RankPoints ?? 0,
            earnedXP = rewards?.XpPoints ?? 0,
            earnedSoft = AmountOf(Currency.Soft, rewards),
            earnedHard = AmountOf(Currency.Hard, rewards),
            chestID = (rewards is { } won ? ChestOf(won) : null) ?? "",
            freeSlot = account.LootBoxSlots?.Count(slot => string.IsNullOrEmpty(slot.ItemId)) ?? 0,
        };
    }

    /// <summary>
    /// The order of the arms decides. A quitter is reported as such even without a row, and first
    /// place on the last level wins even with no shots. A player with no shots who also
    /// disconnected counts as Afk, because that arm comes before the disconnection.
    /// </summary>
    private string ResultOf(PlayerCompleteInfo player, PlayerRoundScore? row) => row switch
    {
        _ when player.IsQuitter => RoundResults.Quit,
        null => RoundResults.Disconnected,
        { position: 1 } when IsLastLevel => RoundResults.Winner,
        { playerCompleteInfo.ScoreInfo.Shots: 0 } => RoundResults.Afk,
        { isDisconnected: true } => RoundResults.Disconnected,
        { isEliminated: true } => RoundResults.Disqualified,
        _ => RoundResults.Qualified,
    };

    /// <summary>In whole per cent; a half goes to the even neighbour.</summary>
    private int ShareOfGhosts(Func<int, bool> counts) =>
        difficulties.Length == 0 ? 0 : (int)Math.Round(difficulties.Count(counts) * 100.0 / difficulties.Length, MidpointRounding.ToEven);
}
