using System.Data.Common;
using System.Globalization;
using System.Text;

namespace Quorvane.Server;

/// <summary>Checks the names that players choose, and makes up one for a new player.</summary>
internal static class DisplayNames
{
    private const int PlainAttempts = 4;
    private const int MaxAttempts = 1000;

    /// <summary>Letters that show nothing, and are not of a category that says so.</summary>
    private static readonly HashSet<int> Blanks =
    [
        0x034F, 0x115F, 0x1160, 0x17B4, 0x17B5, 0x180B, 0x180C, 0x180D, 0x180F, 0x2800, 0x3164, 0xFFA0,
        .. Enumerable.Range(0xFE00, 16), .. Enumerable.Range(0xE0100, 240),
    ];

    public static BlacklistNameHelper Blacklist { get; } = new();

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
        // Characters that show nothing would let two names look the same, or hide one altogether.
        if (string.IsNullOrWhiteSpace(name) || name.EnumerateRunes().Any(IsInvisible)
            || !BlacklistNameHelper.NameSizeIsCorrect(name, data.Config))
        {
            return BriskletErrorCode.NameWithInvalidChars;
        }

        return Blacklist.isAppropriateName(name, data.Static, out var code) ? null : (BriskletErrorCode)code;
    }

    /// <summary>Format and control characters, every blank but the plain space, and the letters that are drawn as nothing.</summary>
    public static bool IsInvisible(Rune character) => Blanks.Contains(character.Value) || Rune.GetUnicodeCategory(character) switch
    {
        UnicodeCategory.Format or UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => true,
        UnicodeCategory.SpaceSeparator => character.Value != ' ',
        _ => false,
    };

}
