namespace Quorvane.Game;

/// <summary>The step that the level loader is in.</summary>
public enum LoadingState
{
    Idle,
    WaitingUI,
    ZoomOutAnimation,
    LoadTransitionScene,
    LoadingConfiguration,
    BuildingLevel,
    SpawningPlayers,
    CreatingPredictionScene,
    LoadingGhosts,
    WaitingTransitionAnimation,

    /// <summary>Either barrier.</summary>
    WaitingPlayersToLoad,
    ZoomInAnimation,
    Finished,
}
