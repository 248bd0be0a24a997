using System.Data.Common;
using Dapper;

namespace Quorvane.Server;

/// <summary>Keeps display names unique, whatever their case and the blanks around them.</summary>
internal static class NameTable
{
    public static Task<string?> FindOwnerAsync(DbConnection db, string name) =>
        db.ExecuteScalarAsync<string>("SELECT player_id FROM names WHERE name_key = @key", new { key = KeyOf(name) });

    /// <summary>Gives the player the name and frees their old one, unless another player has it.</summary>
    public static async Task<bool> TryTakeAsync(DbConnection db, string name, string playerId)
    {
        var row = new { key = KeyOf(name), playerId };
        if (await db.ExecuteAsync("INSERT INTO names (name_key, player_id) VALUES (@key, @playerId) ON CONFLICT DO NOTHING", row) == 0)
        {
            return await FindOwnerAsync(db, name) == playerId;
        }

        await db.ExecuteAsync("DELETE FROM names WHERE player_id = @playerId AND name_key <> @key", row);
        return true;
    }

    private static string KeyOf(string name) => name.Trim().ToUpperInvariant();
}
