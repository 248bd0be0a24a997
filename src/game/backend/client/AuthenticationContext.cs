namespace Quorvane.Game;

/// <summary>A session with the backend; empty before a login.</summary>
public sealed class AuthenticationContext(string? playerId = null, string? sessionTicket = null)
{
    public string? PlayerId => playerId;

    public bool IsLoggedIn => !string.IsNullOrEmpty(sessionTicket);

    // Not public, which keeps it out of the JSON of log lines.
    internal string? SessionTicket => sessionTicket;
}
