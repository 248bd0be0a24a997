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
    private const string Insert = "INSERT INTO names (name_key, player_id) VALUES (@key, @playerId) ON CONFLICT DO NOTHING";

    /// <summary>Whether a player other than <paramref name="playerId"/> holds a name that looks like this one.</summary>
    public static async Task<bool> IsHeldByAnotherAsync(DbConnection db, string name, string playerId) =>
        await db.ExecuteScalarAsync<string>(
            "SELECT player_id FROM names WHERE name_key IN (@first, @last) AND player_id <> @playerId LIMIT 1",
            Keys(KeysOf(name), playerId)) is not null;

    /// <summary>Gives the player every key of the name and frees their old ones, unless another player holds one of them.</summary>
    public static async Task<bool> TryTakeAsync(DbConnection db, string name, string playerId)
    {
        // A key taken before another is found held stays only until the player's next name, which frees every other key: a
        // refused change is not stored at all, and a name that is made up is tried again in the same transaction.
        var keys = KeysOf(name);
        foreach (var key in keys)
        {
            if (await db.ExecuteAsync(Insert, new { key, playerId }) == 0
                && await db.ExecuteScalarAsync<string>("SELECT player_id FROM names WHERE name_key = @key", new { key }) != playerId)
            {
                return false;
            }
        }

        await db.ExecuteAsync("DELETE FROM names WHERE player_id = @playerId AND name_key NOT IN (@first, @last)", Keys(keys, playerId));
        return true;
    }

    /// <summary>A name's one or two keys as two parameters: a list would reach PostgreSQL as an array, which IN does not take.</summary>
    private static object Keys(IReadOnlyList<string> keys, string playerId) => new { first = keys[0], last = keys[^1], playerId };

    /// <summary>
    /// Gives every stored name the keys of <see cref="KeysOf"/>, all of them or none. Players who held a key keep the first
    /// turn, and then the others, who came first first. A player whose name looks like one held before keeps the account and
    /// the name, which holds no key; one whose name no longer looks like another's holds it again.
    /// </summary>
    public static async Task RekeyAsync(DbConnection db)
    {
        var rows = (await db.QueryAsync<(string Key, string PlayerId)>(
            """
            SELECT names.name_key, names.player_id FROM names LEFT JOIN players ON players.id = names.player_id
            WHERE players.name IS NULL
            """)).ToList();
        var players = await db.QueryAsync<(string Id, string Name)>(
            """
            SELECT id, name FROM players WHERE name IS NOT NULL AND deleted_at IS NULL
            ORDER BY CASE WHEN EXISTS (SELECT 1 FROM names WHERE names.player_id = players.id) THEN 0 ELSE 1 END, created_at, id
            """);

        // A key whose player has no stored name is kept as it is.
        Dictionary<string, string> holders = new(StringComparer.Ordinal);
        foreach (var (key, playerId) in rows)
        {
            holders.TryAdd(key, playerId);
        }

        foreach (var (playerId, name) in players)
        {
            var keys = KeysOf(name);
            if (keys.All(key => holders.GetValueOrDefault(key, playerId) == playerId))
            {
                keys.ToList().ForEach(key => holders[key] = playerId);
            }
        }

        await db.ExecuteAsync("DELETE FROM names");
        foreach (var (key, playerId) in holders)
        {
            await db.ExecuteAsync(Insert, new { key, playerId });
        }
    }

    /// <summary>Expects a name that has passed <see cref="DisplayNames.Check"/>, or one that was stored.</summary>
    public static IReadOnlyList<string> KeysOf(string name)
    {
        var visible = new StringBuilder();
        foreach (var character in name.Normalize(NormalizationForm.FormKC).EnumerateRunes())
        {
            if (!DisplayNames.IsInvisible(character))
            {
                visible.Append(character.ToString());
            }
        }

        return DisplayNames.Blacklist.Skeletons(visible.ToString());
    }
}
