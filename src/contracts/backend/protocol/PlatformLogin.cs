namespace Quorvane.Contracts;

/// <summary>Signs in with the token of a platform account.</summary>
public sealed record PlatformLogin(
    LoginPlatform Platform,
    string Token,
    bool CreateAccount = false,
    string? PlayerSecret = null,
    string? TitleId = null)
{
    public override string ToString() => $"{nameof(PlatformLogin)} {Platform}";
}

/// <summary>The outside accounts that a player can be known by.</summary>
public enum LoginPlatform
{
    Apple,
    Google,
    Facebook,
}
