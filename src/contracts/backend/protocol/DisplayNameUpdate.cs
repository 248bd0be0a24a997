namespace Quorvane.Contracts;

/// <summary>The first step of a name change: fails with <see cref="ErrorCode.NameNotAvailable"/> when the name is taken.</summary>
public sealed record DisplayNameUpdate(string DisplayName);
