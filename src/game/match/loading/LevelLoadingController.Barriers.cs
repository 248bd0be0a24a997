namespace Quorvane.Game;

// The two points at which a client waits for the humans of all groups. A human who has not reported within its limit counts as
// gone for the match, as one who left.
public sealed partial class LevelLoadingController
{
    /// <summary>The seconds for which the barriers put up with a suspended player.</summary>
    public const float WAIT_TIMEOUT = 20;

    /// <summary>Opens the ready barrier.</summary>
    public void StartRound() => AllPlayersReadyToStart = true;

    // By what was reported, not by the present state: a client that was skipped finds the others already playing.
    internal static bool HaveAllReported(PlayerState state, string skipNote, float end)
    {
        var isOver = Time.UnscaledNow > end;
        var haveAll = true;
        foreach (var player in MatchMakingPlayerGatherer.PlayerList.ToList())
        {
            if (player.PlayerInfo.IsBot() || player.PlayerState == PlayerState.Disconnected || Referee.HasReported(player, state))
            {
                continue;
            }

            if (player.IsOutOfFocusTimeout(WAIT_TIMEOUT))
            {
                LevelLoadingLog(player.PlayerInfo.NickName + skipNote);
            }
            else if (player.GamePhase != GameManager.Phase.GamePlay && !player.IsOutOfFocus)
            {
                // The round began without it, so the game master passed it over on the way in: every client does the same.
                Referee.PassOver(player, "never reached the match");
            }
            else if (isOver && !IsWaitingOnOthers(player, state, end))
            {
                Referee.PassOver(player, $"not {state} in time");
            }
            else
            {
                haveAll = false;
            }
        }

        return haveAll;
    }

    /// <summary>
    /// Whether a player who has loaded but is not yet ready may still be held at its own load barrier by a third, whom it passes
    /// over only at that barrier's limit: it has as long again before it counts as gone, so that one silent player never costs
    /// the match an honest one.
    /// </summary>
    private static bool IsWaitingOnOthers(PlayerCompleteInfo player, PlayerState state, float end) =>
        state == PlayerState.ReadyToStart && Referee.HasReported(player, PlayerState.LevelLoaded)
        && Time.UnscaledNow <= end + GlobalSettings.Instance.GameSettings.LevelLoadedLimit;

    private IEnumerator WaitOthersPlayer()
    {
        LevelLoadingLog("Waiting other players to finish level loading");
        CurrentLoadingState = LoadingState.WaitingPlayersToLoad;
        yield return null;
        var end = Time.UnscaledNow + GlobalSettings.Instance.GameSettings.LevelLoadedLimit;
        yield return Wait.Until(() => HaveAllReported(PlayerState.LevelLoaded, " outta focus waitingload timeout", end));
        AllPlayersLoaded = true;
        LevelLoadingLog("All players has loaded");
    }

    private IEnumerator WaitOthersPlayerToGetReady()
    {
        LevelLoadingLog("Waiting other players to get ready to start");
        CurrentLoadingState = LoadingState.WaitingPlayersToLoad;
        var end = Time.UnscaledNow + GlobalSettings.Instance.GameSettings.ReadyToStartLimit;
        yield return Wait.Until(
            () => AllPlayersReadyToStart || HaveAllReported(PlayerState.ReadyToStart, " outta focus waitingready timeout", end));
        AllPlayersReadyToStart = true;
        LevelLoadingLog("All players are ready to start");
    }
}
