namespace Quorvane.Game;

/// <summary>The phase between matches. It is never started; a quit only tidies up.</summary>
public sealed class MenuPhaseController : BaseGamePhaseController
{
    public override void TerminatePhase(PhaseError error)
    {
        base.TerminatePhase(error);
        if (Network.Connected)
        {
            Network.Disconnect(askedByUser: true);
        }

        // The match's phase ends with the battle-end answer, some seconds before the result screen that would store the rewards.
        if (GameSingletonsManager.Instance?.LevelLoadingController is { HoldsUnshownResult: true })
        {
            BattleEndReport.CatchUpWithRewards();
            ReturnToLobby();
        }
        else if (!Scenes.IsLoaded(LobbyContent.SceneName))
        {
            Scenes.Load(LobbyContent.SceneName);
        }
    }
}
