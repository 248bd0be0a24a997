using System.Text;

namespace Quorvane.Engine;

/// <summary>
/// Texts by term, from the CSV tables in content/text: a column "Term" and one for each language. A table imported later, or
/// another language, changes <see cref="Version"/>, and the labels that show a term's text take its new one.
/// </summary>
public static class Localization
{
    private const string DefaultLanguage = "English";

    private static readonly Dictionary<string, Dictionary<string, string>> Languages = [];

    // Each text of the tables, by the string itself rather than its letters, so that what Get handed out can be traced to its term.
    private static readonly Dictionary<string, string> TermsOfTexts = new(ReferenceEqualityComparer.Instance);

    static Localization()
    {
        foreach (var (_, path) in ContentFiles.Below("text", ".csv"))
        {
            Import(File.ReadAllText(path));
        }
    }

    /// <summary>A term without a text was asked for. Scripted runs and the content check fail on it.</summary>
    public static event Action<string>? TermMissing;

    public static string CurrentLanguage
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Version++;
            }
        }
    } = DefaultLanguage;

    /// <summary>Goes up whenever the texts of the terms may have changed.</summary>
    public static int Version { get; private set; }

    public static IReadOnlyCollection<string> Terms =>
        Languages.GetValueOrDefault(DefaultLanguage)?.Keys ?? (IReadOnlyCollection<string>)[];

    public static bool Has(string? term) => Find(term) is not null;

    /// <summary>The term's text; the empty text for the empty term and, with a report, for an unknown one.</summary>
    public static string Get(string? term)
    {
        string? text = Find(term);
        if (text is null && !string.IsNullOrEmpty(term))
        {
            Log.Warning($"There is no term '{term}'.");
            TermMissing?.Invoke(term);
        }

        return text ?? "";
    }

    /// <summary>For callers that pass either a term or a finished text: what is no term shows as it is.</summary>
    public static string GetOrLiteral(string? text) => Find(text) ?? text ?? "";

    public static string Format(string term, params ReadOnlySpan<object?> arguments) => string.Format(Get(term), arguments);

    /// <summary>The term whose text this very string is, as <see cref="Get"/> gave it; null for any other string.</summary>
    public static string? TermOf(string text) => TermsOfTexts.GetValueOrDefault(text);

    /// <summary>Adds a table's terms, replacing known ones. "\n" in a text is a line break.</summary>
    public static void Import(string csv)
    {
        var rows = ReadRows(csv);
        foreach (var row in rows.Skip(1).Where(row => row[0].Length > 0))
        {
            for (int column = 1; column < Math.Min(row.Count, rows[0].Count); column++)
            {
                var texts = Languages.TryGetValue(rows[0][column], out var known) ? known : Languages[rows[0][column]] = [];
                if (texts.TryGetValue(row[0], out var replaced))
                {
                    TermsOfTexts.Remove(replaced);
                }

                var text = texts[row[0]] = row[column].Replace("\\n", "\n");
                // The empty text is one string for all: it tells no term.
                if (text.Length > 0)
                {
                    TermsOfTexts[text] = row[0];
                }
            }
        }

        Version++;
    }

    private static string? Find(string? term) => term is null
        ? null
        : Languages.GetValueOrDefault(CurrentLanguage)?.GetValueOrDefault(term)
            ?? Languages.GetValueOrDefault(DefaultLanguage)?.GetValueOrDefault(term);

    private static List<List<string>> ReadRows(string csv)
    {
        List<List<string>> rows = [[]];
        var cell = new StringBuilder();
        bool quoted = false;
        char previous = '\0';
        foreach (char c in csv + "\n")
        {
            if (c == '"')
            {
                // A quote that reopens straight after a closing one is a doubled quote.
                cell.Append('"', !quoted && previous == '"' ? 1 : 0);
                quoted = !quoted;
            }
            else if (!quoted && c is ',' or '\n')
            {
                rows[^1].Add(cell.ToString());
                cell.Clear();
                if (c == '\n')
                {
                    rows.Add([]);
                }
            }
            else if (c != '\r')
            {
                cell.Append(c);
            }

            previous = c;
        }

        rows.RemoveAll(row => row.Count == 0);
        return rows;
    }
}
