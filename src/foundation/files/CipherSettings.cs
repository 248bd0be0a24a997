namespace Quillon.Utils;

/// <summary>The secrets of the file ciphers. They come from the environment; a cipher whose setting is missing fails.</summary>
public static class CipherSettings
{
    public const string KeyVariable = "QUILLON_CIPHER_KEY";
    public const string PasswordVariable = "QUILLON_CIPHER_PASSWORD";
    public const string SaltVariable = "QUILLON_CIPHER_SALT";

    /// <summary>32 characters whose UTF-8 bytes are the key of <see cref="ByteConversor"/>.</summary>
    internal static string Key => Read(KeyVariable);

    /// <summary>7 letters or digits, for <see cref="EncryptionHelper"/>.</summary>
    internal static string Password => Read(PasswordVariable);

    /// <summary>13 bytes, given as hexadecimal digits, for <see cref="EncryptionHelper"/>.</summary>
    internal static byte[] Salt => Convert.FromHexString(Read(SaltVariable));

    private static string Read(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value
        ? value
        : throw new InvalidOperationException($"The setting {variable} is missing.");
}
