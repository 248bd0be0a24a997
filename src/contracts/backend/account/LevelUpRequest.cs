namespace Quorvane.Contracts;

/// <summary>Claims the level that the player's experience has earned.</summary>
public struct LevelUpRequest
{
    public string? DataVersion;
}
