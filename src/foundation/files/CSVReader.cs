using System.Text;
using System.Text.RegularExpressions;

namespace Quillon.Utils;

/// <summary>Reads comma-separated UTF-8 text line by line. A line break always ends the line, also inside quotes.</summary>
public partial class CSVReader
{
    private byte[] _fileData = [];
    private int _fileOffset;
    private string _filename = "";
    private char m_cSeparatorChar = ',';

    /// <summary>The first line that is not blank.</summary>
    public string[]? Headers { get; set; }

    [GeneratedRegex("""(((?<x>(?=[,\r\n]+))|"(?<x>([^"]|"")+)"|(?<x>[^,\r\n]+)),?)""", RegexOptions.ExplicitCapture)]
    private static partial Regex Field { get; }

    /// <param name="file">The path of a text resource.</param>
    public static CSVReader Load(string file)
    {
        var reader = new CSVReader();
        reader.Begin(file);
        return reader;
    }

    public static CSVReader Load(byte[] fileData)
    {
        var reader = new CSVReader();
        reader.Begin(fileData);
        return reader;
    }

    /// <summary>The fields of one line, with doubled quotes left as they are.</summary>
    public static string[] SplitCsvLine(string line) => [.. Field.Matches(line).Select(match => match.Groups["x"].Value)];

    /// <summary>A table indexed [column, row], with one spare column and one spare row.</summary>
    public static string?[,] SplitCsvGrid(string csvText)
    {
        var lines = Array.ConvertAll(csvText.Split('\n'), SplitCsvLine);
        var grid = new string?[lines.Max(fields => fields.Length) + 1, lines.Length + 1];
        foreach (var (row, fields) in lines.Index())
        {
            foreach (var (column, field) in fields.Index())
            {
                grid[column, row] = UndoubleQuotes(field.Trim('"'));
            }
        }

        return grid;
    }

    public static string?[][] SplitCsvGridDoubleArray(string csvText) => [.. Rows(SplitCsvGrid(csvText))];

    public static void DebugOutputGrid(string?[,] grid) =>
        Log.Info(string.Concat(Rows(grid).Select(row => string.Concat(row.Select(cell => cell + "|")) + "\n")));

    public void Begin(string file)
    {
        _filename = file;
        Begin(Encoding.UTF8.GetBytes(Catalogue.Load<string>(file) ?? ""));
    }

    public void Begin(byte[] fileData)
    {
        _fileData = fileData;
        _fileOffset = 0;
        Headers = null;
        Headers = ReadLine();
    }

    public void SetSeparatorChar(char separator) => m_cSeparatorChar = separator;

    /// <summary>The next line that has a field with text in it, or null at the end.</summary>
    public string[]? ReadLine()
    {
        while (_fileOffset < _fileData.Length)
        {
            var line = ReadRawLine();
            var fields = DecodeLine(line);
            if (fields.Count > 0 && Headers is not null && fields.Count != Headers.Length)
            {
                Log.Error($"CSV line tokens doesnt match the number in header {_filename} {line}");
            }

            if (fields.Exists(field => field.Length > 0))
            {
                return [.. fields];
            }
        }

        return null;
    }

    private static string UndoubleQuotes(string field) => field.Replace("\"\"", "\"");

    private static IEnumerable<string?[]> Rows(string?[,] grid) => Enumerable.Range(0, grid.GetUpperBound(1))
        .Select(row => Enumerable.Range(0, grid.GetUpperBound(0)).Select(column => grid[column, row]).ToArray());

    /// <summary>The line's length when the quote is never closed.</summary>
    private static int FindClosingQuote(string line, int start)
    {
        var quote = line.IndexOf('"', start);
        while (quote >= 0 && line.AsSpan(quote + 1).StartsWith('"'))
        {
            quote = line.IndexOf('"', quote + 2);
        }

        return quote < 0 ? line.Length : quote;
    }

    private string ReadRawLine()
    {
        ReadOnlySpan<byte> rest = _fileData.AsSpan(_fileOffset);
        var length = rest.IndexOfAny("\r\n"u8) is >= 0 and var end ? end : rest.Length;
        _fileOffset += length + (rest[length..].StartsWith("\r\n"u8) ? 2 : 1);
        return Encoding.UTF8.GetString(rest[..length]);
    }

    private List<string> DecodeLine(string line)
    {
        var fields = new List<string>();
        var position = 0;
        var endedBySeparator = false;
        while (position < line.Length)
        {
            var isQuoted = line[position] == '"';
            var start = isQuoted ? position + 1 : position;
            var end = isQuoted ? FindClosingQuote(line, start) : line.IndexOf(m_cSeparatorChar, start);
            end = end < 0 ? line.Length : end;
            fields.Add(UndoubleQuotes(line[start..end]));

            position = isQuoted ? end + 1 : end;
            endedBySeparator = position < line.Length && line[position] == m_cSeparatorChar;
            position += endedBySeparator ? 1 : 0;
        }

        return endedBySeparator ? [.. fields, ""] : fields;
    }
}
