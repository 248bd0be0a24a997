namespace Quorvane.Contracts;

/// <summary>Uploads a holed round as a future ghost. Its keys are lower case on the wire.</summary>
public struct RegisterReplayRequest
{
    public string island;
    public string? version;
    public Replay value;
    public GhostType ghostType;
}

/// <summary>One player's round on one island.</summary>
public struct Replay
{
    /// <summary>Whole seconds.</summary>
    public int time;

    public int position;

    /// <summary>The seat the player started from.</summary>
    public int point;

    /// <summary>The shots as <see cref="ReplayText"/>.</summary>
    public string replay;

    public string clubId;
    public int clubLevel;
    public int shots;
}
