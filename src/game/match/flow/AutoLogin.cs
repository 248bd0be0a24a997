namespace Quorvane.Game;

/// <summary>For test scenes: starts an offline match without the phase machine.</summary>
public sealed class AutoLogin : Component
{
    public void OnMatchPlayerListFinished() => BattleVexmoorController.Instance?.StartGame();

    public void OnMatchFounded() => MatchMakingPlayerGatherer.FinishWithBots();

    protected override void OnEnable() => MatchMakingEvents.MatchPlayerListFinishedEvent += OnMatchPlayerListFinished;

    protected override void OnDisable()
    {
        MatchMakingEvents.MatchPlayerListFinishedEvent -= OnMatchPlayerListFinished;
        NetworkingController.UseRealtimeConnection();
    }

    protected override void OnStart()
    {
        if (MatchMakingPlayerGatherer.FinishedPlayerGathering)
        {
            Object.Destroy();
            return;
        }

        NetworkingController.UseLocalConnection();
        MatchMakingController.FindRandomMatch();
    }
}
