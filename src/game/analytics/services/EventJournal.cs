using System.Text;
using Newtonsoft.Json;

namespace Quorvane.Game;

/// <summary>A file of JSON lines in the data folder. When it is full it becomes the one older file, and a new one begins.</summary>
public sealed class EventJournal(string name, long maxBytes = 1 << 20)
{
    private const string Folder = "analytics";

    private bool _hasComplained;

    public string Path => DataFolder.PathOf(Folder, $"{name}.jsonl");

    /// <summary>Throws when the file cannot be made, as on a full disk.</summary>
    public void Open()
    {
        Directory.CreateDirectory(DataFolder.PathOf(Folder));
        File.AppendAllText(Path, "");
    }

    /// <summary>A line that cannot be written is lost: no record is worth stopping the game for.</summary>
    public void Append(object record)
    {
        byte[] line = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(record) + "\n");
        try
        {
            Directory.CreateDirectory(DataFolder.PathOf(Folder));
            if (new FileInfo(Path) is { Exists: true } file && file.Length + line.Length > maxBytes)
            {
                file.MoveTo(DataFolder.PathOf(Folder, $"{name}.older.jsonl"), overwrite: true);
            }

            File.AppendAllBytes(Path, line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_hasComplained)
            {
                _hasComplained = true;
                Debugger.LogWarning($"Records are being lost from {Path}: {exception.Message}");
            }
        }
    }
}
