using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Quorvane.Contracts;

/// <summary>Unicode's table of confusable characters, read from confusables.txt beside this file, which the assembly carries.</summary>
internal static class Confusables
{
    private const string Resource = "Quorvane.Contracts.confusables.txt";

    /// <summary>Each character that the table names, by code point, and the characters that it is drawn like.</summary>
    public static FrozenDictionary<int, string> Table { get; } = Read();

    private static FrozenDictionary<int, string> Read()
    {
        using var stream = typeof(Confusables).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidDataException($"The assembly carries no {Resource}.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        Dictionary<int, string> table = [];
        while (reader.ReadLine() is { } line)
        {
            // A line of the table: the character ; what it is drawn like ; the table's kind, then a comment after "#".
            var fields = line.Split('#', 2)[0].Split(';');
            if (fields.Length < 2)
            {
                continue;
            }

            var target = string.Concat(fields[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(CharacterOf));
            table[char.ConvertToUtf32(CharacterOf(fields[0].Trim()), 0)] = target;
        }

        return table.ToFrozenDictionary();
    }

    private static string CharacterOf(string hex) =>
        char.ConvertFromUtf32(int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
}
