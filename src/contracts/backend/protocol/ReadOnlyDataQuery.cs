namespace Quorvane.Contracts;

/// <summary>Reads what the server publishes about a player: all of one's own entries, the public ones of anyone else.</summary>
public sealed record ReadOnlyDataQuery(string? PlayerId = null);

/// <summary>The entries by key, and a version that rises when the player's data changes.</summary>
public sealed record ReadOnlyDataResult(uint DataVersion, Dictionary<string, ReadOnlyEntry> Data);

/// <summary>One read-only value.</summary>
public sealed record ReadOnlyEntry(string Value, DateTime LastUpdated, bool? IsPublic);
