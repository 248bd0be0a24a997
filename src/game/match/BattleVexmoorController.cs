namespace Quorvane.Game;

/// <summary>The round referee and the round clock. It survives scene loads.</summary>
public sealed partial class BattleVexmoorController : Component
{
    /// <summary>None where no scene has made a referee.</summary>
    public static BattleVexmoorController? Instance { get => field.OrNull; private set; }

    /// <summary>True while the round's play runs.</summary>
    public bool GameStarted { get; set; }

    /// <summary>1 in the first round.</summary>
    public int CurrentRoundNumber { get; set; }

    /// <summary>The interest group of the local player's group.</summary>
    public byte CurrentRoundGroup { get; set; }

    /// <summary>Seconds since the round's play started, the same on every client.</summary>
    public float ServerGameTime { get; set; }

    /// <summary>Written by matchmaking; the same on every client of the room.</summary>
    public string matchID { get; set; } = "";

    public List<PlayerCompleteInfo> PlayersInRound { get; } = [];
    public BallController? localPlayer { get; set; }

    public void SendPlayerScoreInfo(PlayerScoreInfo scoreInfo)
    {
        NetworkingController.NetworkManager.SendUpdatePlayerData(new PropertyTable { ["psi"] = scoreInfo });
    }

    protected override void OnCreate() => Instance = this;
}
