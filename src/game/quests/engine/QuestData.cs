// A namespace of their own, since the static data has records of the same names.
namespace QuestSystem.Model;

/// <summary>What the quest database knows about showing a quest.</summary>
/// <param name="DescriptionLocalized">A format whose {0} is the goal.</param>
public sealed record QuestData(
    string DescriptionLocKey, string NameLocKey, string DescriptionLocalized, string NameLocalized, object? Reward);

/// <summary>The engine has no rewards of its own: a game keeps its record in <see cref="QuestData.Reward"/>.</summary>
public sealed record RewardData;

/// <summary>The engine keeps no journal.</summary>
public sealed record JournalData;
