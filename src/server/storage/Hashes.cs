using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Server;

/// <summary>The hashes under which secrets and replays are stored.</summary>
internal static class Hashes
{
    public static string Of(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
