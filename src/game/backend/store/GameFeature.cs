namespace Quorvane.Game;

/// <summary>A part of the lobby that opens at a player level.</summary>
public enum GameFeature
{
    DailyQuest,
    FlagChest,
}
