namespace Quorvane.Contracts;

/// <summary>Links a platform account to the player; <paramref name="ForceLink"/> takes it from another player who has it.</summary>
public sealed record PlatformLink(LoginPlatform Platform, string Token, bool ForceLink)
{
    public override string ToString() => $"{nameof(PlatformLink)} {Platform}";
}

/// <summary>Removes the player's link to a platform.</summary>
public sealed record PlatformUnlink(LoginPlatform Platform);

/// <summary>The result of a call that has nothing to tell but its success.</summary>
public sealed record EmptyResult;
