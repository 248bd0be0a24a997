using System.Security.Cryptography;
using System.Text;

namespace Quillon.Utils;

/// <summary>AES-CBC with a key and a fixed initialisation vector derived from the configured password: the format of stored data.</summary>
public static class EncryptionHelper
{
    private const int KeyBytes = 32;
    private const int VectorBytes = 16;
    private const int Iterations = 1000;

    public static byte[] Encrypt(byte[] bytes)
    {
        using var aes = CreateCipher();
        return aes.EncryptCbc(bytes, aes.IV);
    }

    public static byte[] Decrypt(byte[] bytes)
    {
        using var aes = CreateCipher();
        return aes.DecryptCbc(bytes, aes.IV);
    }

    public static string Encrypt(string text) => Convert.ToBase64String(Encrypt(Encoding.Unicode.GetBytes(text)));

    // Base64 that travelled in an address comes back with spaces for its plus signs.
    public static string Decrypt(string text) => Encoding.Unicode.GetString(Decrypt(Convert.FromBase64String(text.Replace(' ', '+'))));

    private static Aes CreateCipher()
    {
        var derived = Rfc2898DeriveBytes.Pbkdf2(
            CipherSettings.Password, CipherSettings.Salt, Iterations, HashAlgorithmName.SHA1, KeyBytes + VectorBytes);
        var aes = Aes.Create();
        aes.Key = derived[..KeyBytes];
        aes.IV = derived[KeyBytes..];
        return aes;
    }
}
