namespace Quorvane.Contracts;

/// <summary>One row of a ranking.</summary>
public struct PlayerRankPosition
{
    public string Name;
    public int Level;
    public int Position;
    public int Points;
    public string Skin;
    public string Country;
}
