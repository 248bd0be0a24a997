namespace Quillon.Utils;

/// <summary>Joins numbers, and cuts long texts into pieces.</summary>
public static class QulStringUtilitiy
{
    public static string ArrayToStringDelimited(int[] numbers, string delimiter) => string.Join(delimiter, numbers);

    public static string ArrayToStringDelimited(long[] numbers, string delimiter) => string.Join(delimiter, numbers);

    public static string[] Split(string text, int length) =>
        length >= text.Length ? [text] : [.. text.Chunk(length).Select(piece => new string(piece))];

    /// <summary>Logs a long text as several entries.</summary>
    public static void Print(string text, int length) => Array.ForEach(Split(text, length), piece => Log.Info(piece));
}
