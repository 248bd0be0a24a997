namespace Quorvane.Game;

// The two points at which a client waits for the humans of all groups. A human who has not reported by its deadline, counted from
// the round's start on the room's clock, counts as gone for the match, as one who left.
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
            // The local player is at the barrier, so it has reached the state itself.
            if (player.PlayerInfo.IsBot() || player.IsLocalPlayer || player.PlayerState == PlayerState.Disconnected
                || Referee.HasReported(player, state))
            {
                continue;
            }

            if (player.IsOutOfFocusTimeout(WAIT_TIMEOUT))
            {
                LevelLoadingLog(player.PlayerInfo.NickName + skipNote);
            }
            // One that the game master began without is already passed over here, by the master's list; one whose arrival is
            // only late by a room update is waited for like any other.
            else if (isOver)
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

    // A client that reaches a barrier past its deadline itself, as on a machine slowed as a whole, still gives the others this
    // long from there, for they are likely no faster than itself. One that reaches it in time keeps the deadline: a client whose
    // ghosts came late must still be ready by the others' ready deadline.
    private const float LateLoadGrace = 20;
    private const float LateReadyGrace = 7;

    private static float DeadlineFromNow(float deadline, float grace) =>
        Time.UnscaledNow > deadline ? Time.UnscaledNow + grace : deadline;

    internal IEnumerator WaitOthersPlayer()
    {
        LevelLoadingLog("Waiting other players to finish level loading");
        CurrentLoadingState = LoadingState.WaitingPlayersToLoad;
        yield return null;
        var end = DeadlineFromNow(Referee.LoadedDeadline, LateLoadGrace);
        yield return Wait.Until(() => HaveAllReported(PlayerState.LevelLoaded, " outta focus waitingload timeout", end));
        AllPlayersLoaded = true;
        LevelLoadingLog("All players has loaded");
    }

    internal IEnumerator WaitOthersPlayerToGetReady()
    {
        LevelLoadingLog("Waiting other players to get ready to start");
        CurrentLoadingState = LoadingState.WaitingPlayersToLoad;
        var end = DeadlineFromNow(Referee.ReadyDeadline, LateReadyGrace);
        yield return Wait.Until(
            () => AllPlayersReadyToStart || HaveAllReported(PlayerState.ReadyToStart, " outta focus waitingready timeout", end));
        AllPlayersReadyToStart = true;
        LevelLoadingLog("All players are ready to start");
    }
}
