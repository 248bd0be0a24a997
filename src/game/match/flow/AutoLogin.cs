namespace Quorvane.Game;

/// <summary>For test scenes: starts an offline match without the phase machine.</summary>
public sealed class AutoLogin : Component
{
    private bool _hasGoneOffline;

    public void OnMatchPlayerListFinished() => BattleVexmoorController.Instance?.StartGame();

    public void OnMatchFounded() => MatchMakingPlayerGatherer.FinishWithBots();

    protected override void OnEnable() => MatchMakingEvents.MatchPlayerListFinishedEvent += OnMatchPlayerListFinished;

    protected override void OnDisable()
    {
        MatchMakingEvents.MatchPlayerListFinishedEvent -= OnMatchPlayerListFinished;

        // Switching disconnects: one that only removes itself from a running match must leave that match's room alone.
        if (_hasGoneOffline)
        {
            _hasGoneOffline = false;
            NetworkingController.UseRealtimeConnection();
        }
    }

    protected override void OnStart()
    {
        if (MatchMakingPlayerGatherer.FinishedPlayerGathering)
        {
            Object.Destroy();
            return;
        }

        _hasGoneOffline = true;
        NetworkingController.UseLocalConnection();
        MatchMakingController.FindRandomMatch();
    }
}
