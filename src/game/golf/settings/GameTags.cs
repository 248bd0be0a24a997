namespace Quorvane.Game;

/// <summary>The object tags that the game's rules compare with.</summary>
public static class GameTags
{
    /// <summary>The body of a human's ball.</summary>
    public const string Player = "Player";

    /// <summary>The body of a ghost's ball, which sets off no zone and no cup.</summary>
    public const string Bot = "Bot";
    public const string OutOfField = "Out of Field";

    /// <summary>The root object of an island.</summary>
    public const string LevelPrefab = "LevelPrefab";
    public const string Ice = "Ice";
    public const string ContraptionWithMusic = "ContraptionWithMusic";
}
