using System.Collections.Frozen;
using System.Data.Common;
using System.Text;
using Dapper;

namespace Quorvane.Server;

/// <summary>
/// Keeps display names unique, whatever their case, the blanks around them, the compatibility forms of their characters, the
/// characters that show nothing, and the letters that pass for others.
/// </summary>
internal static class NameTable
{
    /// <summary>Cyrillic and Greek letters, in lower case, that are drawn like Latin ones.</summary>
    private static readonly FrozenDictionary<char, char> Scripts = new Dictionary<char, char>
    {
        ['а'] = 'a', ['в'] = 'b', ['е'] = 'e', ['ё'] = 'e', ['к'] = 'k', ['м'] = 'm', ['н'] = 'h', ['о'] = 'o', ['р'] = 'p',
        ['с'] = 'c', ['т'] = 't', ['у'] = 'y', ['х'] = 'x', ['ѕ'] = 's', ['і'] = 'i', ['ї'] = 'i', ['ј'] = 'j', ['һ'] = 'h',
        ['ԛ'] = 'q', ['ԝ'] = 'w', ['ӏ'] = 'l',
        ['α'] = 'a', ['β'] = 'b', ['ε'] = 'e', ['ζ'] = 'z', ['η'] = 'h', ['ι'] = 'i', ['κ'] = 'k', ['μ'] = 'm', ['ν'] = 'n',
        ['ο'] = 'o', ['τ'] = 't', ['υ'] = 'y', ['χ'] = 'x',
    }.ToFrozenDictionary();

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

    /// <summary>Gives every stored name the key of <see cref="KeyOf"/>. Of players whose names now share a key, the first keeps it.</summary>
    public static async Task RekeyAsync(DbConnection db)
    {
        var rows = await db.QueryAsync<(string Key, string PlayerId, string? Name)>(
            """
            SELECT names.name_key, names.player_id, players.name FROM names LEFT JOIN players ON players.id = names.player_id
            ORDER BY players.created_at, names.player_id
            """);
        foreach (var (key, playerId, name) in rows.ToList())
        {
            if (name is not null && KeyOf(name) is var newKey && newKey != key)
            {
                await db.ExecuteAsync("DELETE FROM names WHERE name_key = @key", new { key });
                await db.ExecuteAsync(
                    "INSERT INTO names (name_key, player_id) VALUES (@newKey, @playerId) ON CONFLICT DO NOTHING", new { newKey, playerId });
            }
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

        var folded = DisplayNames.Blacklist.RemoveDiacritics(visible.ToString());
        return string.Concat(folded.Select(character => Scripts.GetValueOrDefault(character, character))).Trim().ToUpperInvariant();
    }

}
