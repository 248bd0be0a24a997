namespace Quorvane.Game;

/// <summary>Lets the game master admit bots over time: a first batch at once, then one by one. That alone bounds the search.</summary>
public sealed class MatchMakingPopulate : Component
{
    private bool _addInitialBots = true;
    private float _timeAddPlayer;
    private float _minTimeNewBot;
    private float _maxTimeNewBot;

    public bool CanAddBot { get; set; } = true;

    /// <summary>Seconds since the last bot or human came in.</summary>
    public float countTimer { get; set; }

    public void OnAddedPlayer(PlayerCompleteInfo player) => countTimer = 0;

    public void OnMatchPlayerListFinished() => CanAddBot = false;

    // In the lobby one component serves search after search, so it arms for each.
    protected override void OnEnable()
    {
        Arm();
        MatchMakingEvents.StartMatchmakingEvent += Arm;
    }

    protected override void OnDisable() => MatchMakingEvents.StartMatchmakingEvent -= Arm;

    protected override void OnPhysicsStep()
    {
        var isFilling = CanAddBot && MatchMakingPlayerGatherer.IsMatchMakingInProgress
            && !MatchMakingController.MatchMakingFilter.IsPrivate;
        if (!isFilling || NetworkingController.NetworkManager is not { IsGameMaster: true, InRoom: true })
        {
            return;
        }

        if (_addInitialBots)
        {
            _addInitialBots = false;
            BeginFill(StaticDataManager.Current.GetSD().GlobalConfigs);
        }

        countTimer += Time.FixedStep;
        if (countTimer >= _timeAddPlayer)
        {
            MatchMakingPlayerGatherer.AddBot(1);
            countTimer = 0;
            _timeAddPlayer = Rng.Range(_minTimeNewBot, _maxTimeNewBot);
        }
    }

    private void Arm()
    {
        countTimer = 0;
        CanAddBot = true;
        _addInitialBots = true;
    }

    private void BeginFill(GameConfigData config)
    {
        (_timeAddPlayer, _minTimeNewBot, _maxTimeNewBot) = MatchMakingController.isFTUE
            ? (config.TimeAddPlayerFTUE, config.MinTimeNewBotFTUE, config.MaxTimeNewBotFTUE)
            : (config.TimeAddPlayer, config.MinTimeNewBot, config.MaxTimeNewBot);
        Debugger.Log($"Using timeAddPlayer: {_timeAddPlayer}");

        var batch = Rng.Range(config.MinInitialBots, config.MaxInitialBots + 1);
        Debugger.Log($"Adding initial bots: {batch}");
        if (batch >= 1)
        {
            MatchMakingPlayerGatherer.AddBot(batch);
        }
    }
}
