namespace Quorvane.Game;

/// <summary>The app's phase machine. It survives scene loads.</summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>Travels to the other players as the player property "gamephase". Only the first four are ever set.</summary>
    public enum Phase
    {
        Menu = 0,
        MatchMaking = 1,
        Transition = 2,
        GamePlay = 3,
        RoundResults = 4,
        WaitingIslands = 5,
        EndRound = 6,
        MatchResult = 7,
    }

    public Phase CurrentGamePhase { get; internal set; }

    protected override void OnCreate() => Object.SurviveSceneLoads();
}
