using System.Data.Common;

namespace Quorvane.Server;

/// <summary>Checks the names that players choose, and makes up one for a new player.</summary>
internal static class DisplayNames
{
    private const int PlainAttempts = 4;
    private const int MaxAttempts = 1000;

    private static readonly BlacklistNameHelper Blacklist = new();

    public static Refusal Taken() => new(BriskletErrorCode.NameNotAvailable, "Name not available");

    public static void Check(string? name, GameData data)
    {
        if (Judge(name, data) is { } code)
        {
            throw new Refusal(code, code == BriskletErrorCode.NameWithBadWords
                ? "The name contains a forbidden word."
                : "The name is too short, too long or contains forbidden characters.");
        }
    }

    /// <summary>Gives the player a free name from the pools; once those get crowded, a number is added.</summary>
    public static async Task<string> AssignAsync(DbConnection db, string playerId, GameData data, Random dice)
    {
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var words = $"{dice.Pick(data.Static.NamePool.Adjective)} {dice.Pick(data.Static.NamePool.Noun)}";
            var number = attempt < PlainAttempts ? "" : $"{dice.Next(10, 100 * attempt)}";
            var room = Math.Clamp(data.Config.MaxPlayerNameLength - number.Length, 0, words.Length);
            var name = words[..room] + number;
            if (Judge(name, data) is null && await NameTable.TryTakeAsync(db, name, playerId))
            {
                return name;
            }
        }

        throw new InvalidOperationException("The name pools yield no free name.");
    }

    private static BriskletErrorCode? Judge(string? name, GameData data)
    {
        // A name of blanks would read as no row at all on a board, and no text field produces control characters.
        if (string.IsNullOrWhiteSpace(name) || name.Any(char.IsControl) || !BlacklistNameHelper.NameSizeIsCorrect(name, data.Config))
        {
            return BriskletErrorCode.NameWithInvalidChars;
        }

        return Blacklist.isAppropriateName(name, data.Static, out var code) ? null : (BriskletErrorCode)code;
    }
}
