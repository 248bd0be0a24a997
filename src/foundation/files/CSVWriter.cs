using System.Text;

namespace Quillon.Utils;

/// <summary>Collects comma-separated lines in memory. The file is touched only when the writer is closed.</summary>
public sealed class CSVWriter : IDisposable
{
    private readonly StringBuilder lines = new();
    private readonly bool m_bAppend;
    private string? _outputFile;
    private bool _open = true;

    public CSVWriter(string[]? headers) : this(null, headers)
    {
    }

    /// <param name="append">The header line is appended too.</param>
    public CSVWriter(string? file, string[]? headers, bool append = false)
    {
        _outputFile = file;
        m_bAppend = append;
        if (File.Exists(file))
        {
            File.SetAttributes(file, FileAttributes.Normal);
        }

        if (headers is not null)
        {
            WriteLine(headers);
        }
    }

    ~CSVWriter()
    {
        try
        {
            Close();
        }
        catch (Exception)
        {
            // Nobody is left to tell, and an exception here would end the process.
        }
    }

    /// <summary>The finished output; empty until the writer is closed.</summary>
    public byte[] SaveData { get; private set; } = [];

    public string? GetOutputPath() => _outputFile;

    public void WriteLine(params IEnumerable<string> values)
    {
        ObjectDisposedException.ThrowIf(!_open, this);
        lines.AppendJoin(',', values.Select(Encode)).Append('\n');
    }

    public void Close(string output)
    {
        _outputFile = output;
        Close();
    }

    public void Close()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        SaveData = Encoding.UTF8.GetBytes(lines.ToString());
        if (_outputFile is not null)
        {
            using var file = File.Open(_outputFile, m_bAppend ? FileMode.Append : FileMode.Create);
            file.Write(SaveData);
        }
    }

    public void Cancel() => _open = false;

    public void Dispose()
    {
        Close();
        GC.SuppressFinalize(this);
    }

    private static string Encode(string value) => value.AsSpan().ContainsAny("\",\n") ? $"\"{value.Replace("\"", "\"\"")}\"" : value;
}
