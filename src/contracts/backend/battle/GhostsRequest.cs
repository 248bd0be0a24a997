namespace Quorvane.Contracts;

/// <summary>Asks for one ghost for each of the given seats of an island.</summary>
public struct GhostsRequest
{
    public string IslandId;
    public string? DataVersion;
    public string? Difficult;
    public List<int> Positions;
    public GhostType GhostType;
    public int Round;
}

/// <summary>The ghosts found; none when the island has no ghosts for the request.</summary>
public struct GhostsResponse
{
    public List<Ghost> Ghosts;
}
