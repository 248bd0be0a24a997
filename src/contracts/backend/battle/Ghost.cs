using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>The recorded round that a bot plays.</summary>
public struct Ghost
{
    public int SpawnPoint;

    /// <summary>The shots as <see cref="ReplayText"/>, empty when there is no usable replay.</summary>
    public string Replay;

    public string ClubId;
    public int? ClubLevel;
    public GhostDifficulty Difficulty;
}

/// <summary>How well a ghost plays.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GhostDifficulty
{
    Easy,
    Hard,
}
