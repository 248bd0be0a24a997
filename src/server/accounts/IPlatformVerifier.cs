namespace Quorvane.Server;

/// <summary>Asks a platform whose account a sign-in token stands for.</summary>
public interface IPlatformVerifier
{
    /// <returns>The account's id on that platform, or null when the token is not genuine.</returns>
    Task<string?> VerifyAsync(LoginPlatform platform, string token);
}
