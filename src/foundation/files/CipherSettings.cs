using System.Security.Cryptography;
using System.Text;

namespace Quillon.Utils;

/// <summary>
/// The secrets of the file ciphers. They come from the environment. Without a key setting, the data folder keeps a key of its
/// own, made on first use; the other ciphers fail when their setting is missing.
/// </summary>
public static class CipherSettings
{
    public const string KeyVariable = "QUILLON_CIPHER_KEY";
    public const string PasswordVariable = "QUILLON_CIPHER_PASSWORD";
    public const string SaltVariable = "QUILLON_CIPHER_SALT";

    /// <summary>The file in the data folder that holds its own key. Only the user may read it.</summary>
    public const string KeptKeyFile = "cipher-key";

    private const int KeyLength = 32;
    private static readonly Lock Guard = new();
    private static (string Folder, string Key)? _kept;

    /// <summary>32 characters whose UTF-8 bytes are the key of <see cref="ByteConversor"/>.</summary>
    internal static string Key => Setting(KeyVariable) ?? KeptKey();

    /// <summary>7 letters or digits, for <see cref="EncryptionHelper"/>.</summary>
    internal static string Password => Read(PasswordVariable);

    /// <summary>13 bytes, given as hexadecimal digits, for <see cref="EncryptionHelper"/>.</summary>
    internal static byte[] Salt => Convert.FromHexString(Read(SaltVariable));

    private static string? Setting(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value ? value : null;

    private static string Read(string variable) =>
        Setting(variable) ?? throw new InvalidOperationException($"The setting {variable} is missing.");

    /// <summary>The data folder's key, made from a cryptographic source the first time that the folder needs one.</summary>
    /// <exception cref="InvalidOperationException">The kept key is not one: files written with it cannot be read anyway.</exception>
    private static string KeptKey()
    {
        lock (Guard)
        {
            var folder = DataFolder.Path;
            if (_kept is { } kept && kept.Folder == folder)
            {
                return kept.Key;
            }

            var path = DataFolder.PathOf(KeptKeyFile);
            string key;
            if (File.Exists(path))
            {
                key = File.ReadAllText(path, Encoding.UTF8);
                if (Encoding.UTF8.GetByteCount(key) != KeyLength)
                {
                    throw new InvalidOperationException($"The file {KeptKeyFile} of the data folder holds no valid key.");
                }
            }
            else
            {
                // 24 random bytes are 32 characters of Base64, all of one byte in UTF-8.
                key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyLength * 3 / 4));
                DataFolder.WriteAtomically(path, Encoding.UTF8.GetBytes(key));
            }

            _kept = (folder, key);
            return key;
        }
    }
}
