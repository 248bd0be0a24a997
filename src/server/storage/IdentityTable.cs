using System.Data.Common;
using Dapper;

namespace Quorvane.Server;

/// <summary>Which player a device id or a platform account signs in. The ids themselves are stored only as hashes.</summary>
internal static class IdentityTable
{
    public static Task<string?> FindPlayerAsync(DbConnection db, string provider, string subject) => db.ExecuteScalarAsync<string>(
        "SELECT player_id FROM identities WHERE provider = @provider AND subject_hash = @hash",
        new { provider, hash = Hashes.Of(subject) });

    /// <returns>False when the identity already belongs to a player.</returns>
    public static async Task<bool> TryAddAsync(DbConnection db, string provider, string subject, string playerId) =>
        await db.ExecuteAsync(
            "INSERT INTO identities (provider, subject_hash, player_id) VALUES (@provider, @hash, @playerId) ON CONFLICT DO NOTHING",
            new { provider, hash = Hashes.Of(subject), playerId }) == 1;

    public static Task MoveAsync(DbConnection db, string provider, string subject, string playerId) => db.ExecuteAsync(
        "UPDATE identities SET player_id = @playerId WHERE provider = @provider AND subject_hash = @hash",
        new { provider, hash = Hashes.Of(subject), playerId });

    public static Task RemoveAsync(DbConnection db, string provider, string playerId) =>
        db.ExecuteAsync("DELETE FROM identities WHERE provider = @provider AND player_id = @playerId", new { provider, playerId });
}
