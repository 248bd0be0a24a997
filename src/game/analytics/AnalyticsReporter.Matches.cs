/*
 * Follows a match from search to round end and records "matchStarted" and "roundEnded".
 * OnSearchStarted sets the start time and waits for a disconnection, which counts as a cancelled
 * search. OnLevelLoading ends that wait and, for round one, records the match as played. The
 * countdown fixes the loading time, the round start resets the frame counters and the clock, and
 * OnRoundEnded reports from them. ListenToMatches and StopListeningToMatches frame all this.
 */
namespace Quorvane.Game;

// The search, the loading and the rounds of a match. The times are game seconds.
public sealed partial class AnalyticsReporter
{
    /// <summary>
    /// Set by OnSearchStarted and read at both ends of a search, cancelled or loaded.
    /// </summary>
    private float _searchStart;
    private float _loadingStart;
    private float m_matchmakingTime;
    /// <summary>
    /// Measured at the countdown and kept until the next one, for OnRoundEnded to report.
    /// </summary>
    private float m_loadingTime;
    private float m_matchStartedTime;

    private static BattleVexmoorController? Referee => BattleVexmoorController.Instance;
    /// <summary>
    /// Looked up anew at each read, so it follows the theme index of the session.
    /// </summary>
    private static ThemeData ChosenTheme => StaticDataManager.Current.GetSD().Themes[Store.sessionData.themeIndex];

    private void ListenToMatches()
    {
        MatchMakingEvents.StartMatchmakingEvent += OnSearchStarted;
        GameEvents.StartLoadNextLevelEvent += OnLevelLoading;
        GameEvents.CountDownStartedEvent += OnCountdownStarted;
        GameEvents.GameStartedEvent += OnRoundStarted;
        GameEvents.PlayerNickameChangedEvent += OnNameChanged;
        Listen(GameTriggerEvent.OnRoundEnded, OnRoundEnded);
    }

    private void StopListeningToMatches()
    {
        MatchMakingEvents.StartMatchmakingEvent -= OnSearchStarted;
        GameEvents.StartLoadNextLevelEvent -= OnLevelLoading;
        GameEvents.CountDownStartedEvent -= OnCountdownStarted;
        GameEvents.GameStartedEvent -= OnRoundStarted;
        GameEvents.PlayerNickameChangedEvent -= OnNameChanged;
        // ListenToMatches doesn't add this one: OnSearchStarted does, so a search may still be
        // open here. Removing a handler that isn't there does nothing.
        NetworkEvents.DisconnectedFromRoomEvent -= OnSearchCancelled;
    }

    private void OnNameChanged() => CreateGameEvent("nameChanged").Record();

    private void OnSearchStarted()
    {
        _searchStart = Time.Now;
        // Removing before adding keeps one subscription when a search starts while another is
        // open. Two would record one cancellation twice.
        NetworkEvents.DisconnectedFromRoomEvent -= OnSearchCancelled;
        NetworkEvents.DisconnectedFromRoomEvent += OnSearchCancelled;
    }

    private void OnSearchCancelled()
    {
        NetworkEvents.DisconnectedFromRoomEvent -= OnSearchCancelled;
        RecordMatchStarted(played: false, botPercentage: 0, SecondsSince(_searchStart), fee: 0);
    }

    private void OnLevelLoading()
    {
        // The search has succeeded, so a disconnection from here on is no cancelled search.
        NetworkEvents.DisconnectedFromRoomEvent -= OnSearchCancelled;
        (m_matchmakingTime, _loadingStart) = (SecondsSince(_searchStart), Time.Now);
        // Later rounds set the times above too, but only the first one starts a match. Without a
        // referee nothing is recorded.
        if (Referee is { CurrentRoundNumber: 1 } referee)
        {
            // A whole percentage, rounded down: 3 bots among 8 players give 300 / 8 = 37. The
            // pattern lets only a list with at least one player through, which avoids a division
            // by zero.
            int bots = referee.PlayersLeft is [_, ..] players
                ? players.Count(player => player.PlayerInfo.IsBot()) * 100 / players.Count
                : 0;
            // The fee counts once the second-session tutorial has a completion time. Before that,
            // or with no such state, it is reported as 0.
            bool paysFee = Store.ListTutorialStates.Find(state => state.Type == TutorialType.SecondPlaySession) is { CompletedAt: > 0 };
            // The field is a float and is boxed as one, which gives timeElapsed the type that a
            // played match needs.
            RecordMatchStarted(played: true, bots, m_matchmakingTime, paysFee ? ChosenTheme.Fee.Amount : 0);
        }
    }

    /// <summary>
    /// Both arguments are unused: the time runs from the last level load to this event.
    /// </summary>
    private void OnCountdownStarted(float startTime, float duration) => m_loadingTime = SecondsSince(_loadingStart);

    private void OnRoundStarted()
    {
        // Starts the minimum and maximum afresh, so that OnRoundEnded doesn't report frames from
        // before this round.
        FPS_Counter.Instance.ResetCounters();
        m_matchStartedTime = Time.Now;
    }

    /// <param name="timeElapsed">A float for a played match and an int for a cancelled one: reports rely on that.</param>
    private void RecordMatchStarted(bool played, int botPercentage, object timeElapsed, int fee)
    {
        var equipped = Store.accountData.EquippedItems;
        // Clubs are equipped for each theme, and a theme without an entry gives null.
        string? club = equipped.Clubs.GetValueOrDefault(ChosenTheme.Id);
        CreateGameEvent("matchStarted")
            .AddParam("worldID", ChosenTheme.Id)
            .AddParam("matchType", MatchMakingController.IsCustomGame ? "Custom" : "Normal")
            .AddParam("played", played)
            .AddParam("botPercentage", botPercentage)
            .AddParam("ballCosmetic", equipped.BallSkin)
            .AddParam("trailCosmetic", equipped.TrailVFX)
            .AddParam("holeCosmetic", equipped.HoleVFX)
            .AddParam("clubID", club)
            .AddParam("matchID", Referee?.matchID)
            .AddParam("timeElapsed", timeElapsed)
            .AddParam("spendedSoft", fee)
            .AddParam("eventUID", "")
            .AddParam("clubLevel", Store.inventoryData.GetItem(club).Level)
            .Record();
    }

    /// <summary>
    /// The loading time, match id, frame extremes and elapsed time come from here, and the other
    /// values come ready in the event data. The minimum is capped by the maximum, so a minimum of
    /// 60 with a maximum of 30 is sent as 30.
    /// </summary>
    private void OnRoundEnded(QulTriggerEvent trigger)
    {
        var round = trigger.GetParam<RoundEndEventData>(0);
        CreateGameEvent("roundEnded")
            .AddParam("avgFPS", round.avgFPS)
            .AddParam("ballCosmetic", round.ballCosmetic)
            .AddParam("botConfig", round.botConfig)
            .AddParam("botPercentage", round.botPercentage)
            .AddParam("clubID", round.clubID)
            .AddParam("earned_ranking_points", round.earnedRankScore)
            .AddParam("earnedXP", round.earnedXP)
            .AddParam("earnedSoft", round.earnedSoft)
            .AddParam("earnedHard", round.earnedHard)
            .AddParam("chestID", round.chestID)
            .AddParam("groupID", round.groupID)
            .AddParam("holeCosmetic", round.holeCosmetic)
            .AddParam("islandID", round.islandID)
            .AddParam("loadingTime", m_loadingTime)
            .AddParam("matchID", Referee?.matchID)
            .AddParam("maxFPS", FPS_Counter.Instance.MaxFPS)
            .AddParam("minFPS", Math.Min(FPS_Counter.Instance.MinFPS, FPS_Counter.Instance.MaxFPS))
            .AddParam("puttNumber", round.puttNumber)
            .AddParam("puttTime", round.puttTime)
            .AddParam("respawnCause", round.respawnCause)
            .AddParam("respawnNumber", round.respawnNumber)
            .AddParam("roundNumber", round.roundNumber)
            .AddParam("roundResult", round.roundResult)
            .AddParam("scoreboardPosition", round.scoreboardPosition)
            .AddParam("scoreboardPositionIsland", round.scoreboardPositionIsland)
            .AddParam("worldID", round.worldID)
            .AddParam("timeElapsed", SecondsSince(m_matchStartedTime))
            .AddParam("trailCosmetic", round.trailCosmetic)
            .AddParam("freeSlot", round.freeSlot)
            .AddParam("matchType", round.matchType)
            .AddParam("eventUID", round.eventUID)
            .AddParam("clubLevel", round.clubLevel)
            .Record();
    }
}
