namespace Quorvane.Contracts;

/// <summary>Spends copies and coins on a club's next level.</summary>
public struct LevelUpItemRequest
{
    public string? DataVersion;
    public string ItemId;
}
