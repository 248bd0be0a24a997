namespace Quorvane.Game;

/// <summary>Where providers keep identity tokens. They last for the run only: the key-value store would hold them in the clear.</summary>
public static class CredentialStore
{
    private static readonly Dictionary<string, string> Secrets = [];

    public static string Get(string key) => Secrets.GetValueOrDefault(key, "");

    public static void Set(string key, string secret) => Secrets[key] = secret;
}
