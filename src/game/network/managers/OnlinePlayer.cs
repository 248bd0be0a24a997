namespace Quorvane.Game;

/// <summary>A human in the room, as it was when first seen. Its live state and phase travel as player properties.</summary>
public sealed class OnlinePlayer(
    string nickName, int id, PlayerProfile? playerProfile, PlayerState playerState, GameManager.Phase gamePhase)
{
    /// <summary>The actor number in the room; 1 offline.</summary>
    public int ID { get; } = id;

    public string NickName { get; } = nickName;

    public PlayerProfile PlayerProfile { get; } = playerProfile ?? new PlayerProfile();

    public PlayerState PlayerState { get; } = playerState;

    public GameManager.Phase GamePhase { get; } = gamePhase;
}
