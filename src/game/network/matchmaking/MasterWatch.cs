namespace Quorvane.Game;

/// <summary>
/// Watches, during a search, whether the room's master makes progress: it admits players, bots or humans, until the room is full
/// and publishes the final list. One that stalls is first asked for its role, and the room is left if the role does not come.
/// Times are in seconds of one clock, given at each look.
/// </summary>
public sealed class MasterWatch(GameSettings settings)
{
    private float _enteredAt;
    private float _progressAt;
    private float? _askedAt;
    private int _mostPlayers;
    private int _master;

    public enum Verdict
    {
        Stay,
        AskForTheRole,
        Leave,
    }

    /// <summary>Starts the watch of a room just entered.</summary>
    public void Enter(float now, int master, int players)
    {
        (_enteredAt, _progressAt, _askedAt, _master, _mostPlayers) = (now, now, null, master, players);
    }

    /// <summary>What to do now, given who is master and how many players the room has admitted.</summary>
    public Verdict Look(float now, int master, bool isLocalMaster, int players)
    {
        // A new master, the local player among them, gets its own time; a room that reached a new count has made progress.
        if (master != _master || isLocalMaster)
        {
            Enter(now, master, Math.Max(players, _mostPlayers));
            return Verdict.Stay;
        }

        var isOverstaying = now - _enteredAt >= settings.SearchRoomSeconds;
        if (players > _mostPlayers)
        {
            (_mostPlayers, _progressAt) = (players, now);
            _askedAt = isOverstaying ? _askedAt : null;
        }

        if (_askedAt is { } askedAt)
        {
            return now - askedAt >= settings.SearchAskSeconds ? Verdict.Leave : Verdict.Stay;
        }

        if (now - _progressAt >= settings.SearchStallSeconds || isOverstaying)
        {
            _askedAt = now;
            return Verdict.AskForTheRole;
        }

        return Verdict.Stay;
    }
}
