namespace Quorvane.Contracts;

/// <summary>A set of islands, with the level and the fee it takes to play them.</summary>
public struct ThemeData
{
    public string Id;
    public int RequiredLevel;
    public string Asset;
    public List<IslandData> Islands;
    public CurrencyData Fee;
    public string InitialClub;
}

/// <summary>An island of a theme.</summary>
public struct IslandData
{
    public string Id;
    public string Asset;

    /// <summary>The length of a round, in seconds.</summary>
    public int Time;

    /// <summary>Only "Done" islands are drawn for matches.</summary>
    public string Status;
}
