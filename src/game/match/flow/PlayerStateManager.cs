namespace Quorvane.Game;

/// <summary>Tells the room what the local player is doing. It survives scene loads, and its memory outlasts a match.</summary>
public sealed class PlayerStateManager : Singleton<PlayerStateManager>
{
    public const string PLAYER_STATE_KEY = "playerstate";
    public const string GAME_PHASE_KEY = "gamephase";
    public const string OUT_OF_FOCUS_KEY = "outoffocus";

    /// <summary>The last state published. Writing it publishes nothing.</summary>
    public PlayerState CurrentState { get; set; }

    public GameManager.Phase CurrentGamePhase { get; private set; }

    public void SetState(PlayerState newState)
    {
        if (newState != CurrentState)
        {
            CurrentState = newState;
            Publish(PLAYER_STATE_KEY, (int)newState);
        }
    }

    public void SetGamePhase(GameManager.Phase newState)
    {
        if (newState != CurrentGamePhase)
        {
            CurrentGamePhase = newState;
            Publish(GAME_PHASE_KEY, (int)newState);
        }
    }

    public void SetOutOfFocus(bool value) => Publish(OUT_OF_FOCUS_KEY, value);

    protected override void OnCreate() => Object.SurviveSceneLoads();

    private static void Publish(string key, object value) =>
        NetworkingController.NetworkManager.SendUpdatePlayerData(new() { [key] = value });
}
