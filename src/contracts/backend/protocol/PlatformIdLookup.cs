namespace Quorvane.Contracts;

/// <summary>Asks which players the given platform accounts are linked to.</summary>
public sealed record PlatformIdLookup(LoginPlatform Platform, List<string> PlatformIds);

/// <summary>One pair for each id asked for.</summary>
public sealed record PlatformIdLookupResult(List<PlatformIdPair> Pairs);

/// <summary>A platform account and its player, if it has one.</summary>
public sealed record PlatformIdPair(string PlatformId, string? PlayerId);
