using System.Diagnostics;

namespace Quillon.Utils;

/// <summary>A hash table that shows its entries in a debugger.</summary>
[DebuggerDisplay("{DebuggerDisplay,nq}")]
public class QulHashtable : Hashtable
{
    public string DebuggerDisplay =>
        $"Count = {Count}" + string.Concat(this.Cast<DictionaryEntry>().Select(entry => $"\n[\"{entry.Key}\"] = {Show(entry.Value)}"));

    private static string Show(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        float number => $"{number}f",
        _ => $"{value}",
    };
}
