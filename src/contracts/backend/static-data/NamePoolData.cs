namespace Quorvane.Contracts;

/// <summary>The words that generated names are made of.</summary>
public struct NamePoolData
{
    public List<string> Adjective;
    public List<string> Noun;
}
