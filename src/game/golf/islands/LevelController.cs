namespace Quorvane.Game;

/// <summary>Keeps the match's list of islands and knows which one is being played.</summary>
public sealed class LevelController : Component
{
    private readonly List<LevelData> _selectedIslandsInMatch = [];

    public int currentLevelIndex { get; set; }

    public LevelData? GetCurrentLevelData() => _selectedIslandsInMatch.ElementAtOrDefault(currentLevelIndex);

    /// <summary>Makes one island the whole list, for tools and tests that play without a room.</summary>
    public void UseOnly(LevelData island)
    {
        _selectedIslandsInMatch.Clear();
        _selectedIslandsInMatch.Add(island);
        currentLevelIndex = 0;
    }
}
