using System.Data.Common;
using System.Text;
using Dapper;

namespace Quorvane.Server;

/// <summary>
/// Keeps display names unique by what they look like: whatever their case, their blanks, the compatibility forms of their
/// characters, the characters that show nothing, and the letters that pass for others.
/// </summary>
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

    /// <summary>
    /// Gives every stored name the key of <see cref="KeyOf"/>. Of players whose names now share a key, the one who came first
    /// keeps it; the others keep their accounts and their names, which no longer hold a key.
    /// </summary>
    public static async Task RekeyAsync(DbConnection db)
    {
        var rows = (await db.QueryAsync<(string Key, string PlayerId, string? Name)>(
            """
            SELECT names.name_key, names.player_id, players.name FROM names LEFT JOIN players ON players.id = names.player_id
            ORDER BY players.created_at, names.player_id
            """)).Select(row => (row.Key, row.PlayerId, NewKey: row.Name is null ? row.Key : KeyOf(row.Name))).ToList();
        Dictionary<string, string> holders = new(StringComparer.Ordinal);
        foreach (var (_, playerId, newKey) in rows)
        {
            holders.TryAdd(newKey, playerId);
        }

        foreach (var (key, playerId, newKey) in rows.Where(row => row.Key != row.NewKey || holders[row.NewKey] != row.PlayerId))
        {
            await db.ExecuteAsync("DELETE FROM names WHERE name_key = @key AND player_id = @playerId", new { key, playerId });
        }

        foreach (var (newKey, playerId) in holders)
        {
            await db.ExecuteAsync(
                "INSERT INTO names (name_key, player_id) VALUES (@newKey, @playerId) ON CONFLICT DO NOTHING", new { newKey, playerId });
        }
    }

    /// <summary>Expects a name that has passed <see cref="DisplayNames.Check"/>, or one that was stored.</summary>
    public static string KeyOf(string name)
    {
        var visible = new StringBuilder();
        foreach (var character in name.Normalize(NormalizationForm.FormKC).EnumerateRunes())
        {
            if (!DisplayNames.IsInvisible(character))
            {
                visible.Append(character.ToString());
            }
        }

        return DisplayNames.Blacklist.Skeleton(visible.ToString()).ToUpperInvariant();
    }
}
