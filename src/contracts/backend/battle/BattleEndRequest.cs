namespace Quorvane.Contracts;

/// <summary>Reports the player's final position in a battle.</summary>
public struct BattleEndRequest
{
    /// <summary>The theme under which a tutorial match is reported.</summary>
    public const string FtueThemeId = "FTUE";

    public string ThemeId;
    public int Position;
    public string? DataVersion;

    /// <summary>The ball was in the hole at the end of the player's last round.</summary>
    public bool IsPlayerPocketed;
}
