using System.Security.Cryptography;
using System.Text;

namespace Quillon.Utils;

/// <summary>Text to UTF-8 bytes and back, optionally through AES. ECB mode is the format of stored files.</summary>
public static class ByteConversor
{
    /// <returns>Null for null, and when the cipher fails.</returns>
    public static byte[]? StringToByte(string? text, bool encrypt) => text is null
        ? null
        : Logged(() => encrypt ? Encrypt(Encoding.UTF8.GetBytes(text), CipherSettings.Key) : Encoding.UTF8.GetBytes(text));

    /// <returns>Null for null, and when the cipher fails.</returns>
    public static string? ByteToString(byte[]? bytes, bool encrypted) =>
        bytes is null ? null : Logged(() => Encoding.UTF8.GetString(encrypted ? Decrypt(bytes, CipherSettings.Key) : bytes));

    public static byte[] Encrypt(byte[] data, string password)
    {
        using var aes = CreateCipher(password);
        return aes.EncryptEcb(data, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] data, string password)
    {
        using var aes = CreateCipher(password);
        return aes.DecryptEcb(data, PaddingMode.PKCS7);
    }

    private static Aes CreateCipher(string password)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(password);
        return aes;
    }

    private static T? Logged<T>(Func<T> convert) where T : class
    {
        try
        {
            return convert();
        }
        catch (Exception error)
        {
            Log.Info($"Error: {error.Message}");
            return null;
        }
    }
}
