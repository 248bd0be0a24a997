namespace Quorvane.Contracts;

/// <summary>A successful login of any kind. <paramref name="LastLoginTime"/> is that of the login before it.</summary>
public sealed record LoginResult(
    string PlayerId,
    string SessionTicket,
    bool NewlyCreated,
    DateTime Created,
    DateTime? LastLoginTime,
    LoginProfile? Profile,
    List<TestVariable>? Variables)
{
    public override string ToString() => $"{nameof(LoginResult)} {PlayerId}";
}

/// <summary>Who a player is. The name is absent until their game data has been created.</summary>
public sealed record LoginProfile(string PlayerId, string? DisplayName, List<PlayerLocation> Locations);

/// <summary>A place a player has signed in from.</summary>
public sealed record PlayerLocation(string? CountryCode);
