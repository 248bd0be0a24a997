namespace Quorvane.Contracts;

/// <summary>The word pools that ghost names are made from.</summary>
public struct GhostNameResponse
{
    public List<string> Adjective;
    public List<string> Noun;
}
