using System.Text;

namespace Quorvane.Game;

/// <summary>
/// Keeps records outside the network: as files in the data folder, as resources, and as text. A resource is text when its name
/// starts with "S-" and raw bytes otherwise. What cannot be read or written raises a <see cref="RecordException"/>.
/// </summary>
public static class DataFileController
{
    public const string ResourcesPath = "Assets/Resources/";

    private const string TextPrefix = "S-";
    private const string BinaryPrefix = "B-";

    public static string ConvertDataToStringBYTES(SerializableObject data) => RecordText.Write(data);

    public static string ConvertBytesToString(byte[]? bytes) => ReplayText.FromBytes(bytes ?? []);

    public static byte[] GetBytesFromString(string text) => RecordText.Parse(text);

    /// <summary>Without a random key, an existing file is replaced.</summary>
    /// <exception cref="ArgumentException">The folder or the name leads out of the data folder.</exception>
    public static void SaveDataBYTES(string folderPath, string fileName, SerializableObject? data, bool saveAsString, bool addRandomKey)
    {
        if (data is null)
        {
            return;
        }

        var (prefix, extension) = saveAsString ? (TextPrefix, ".txt") : (BinaryPrefix, ".bytes");
        string path;
        do
        {
            path = DataFolder.PathOf(folderPath, $"{prefix}{fileName}{(addRandomKey ? Rng.Range(1000, 10000) : "")}{extension}");
        }
        while (addRandomKey && File.Exists(path));

        var bytes = saveAsString ? Encoding.ASCII.GetBytes(RecordText.Write(data)) : RecordText.ToBytes(data);
        Directory.CreateDirectory(DataFolder.PathOf(folderPath));
        DataFolder.WriteAtomically(path, bytes);
    }

    public static RecordFile[] GetFilesInFolder(string folderPath) =>
        [.. Catalogue.KeysStartingWith(folderPath.TrimEnd('/') + "/").Select(RecordFile.Load).OfType<RecordFile>()];

    public static T LoadDataBYTES<T>(string pathFile)
        where T : SerializableObject, new() => LoadDataBYTES<T>(RecordFile.Load(pathFile));

    /// <summary>No file gives a record with its defaults.</summary>
    public static T LoadDataBYTES<T>(RecordFile? file)
        where T : SerializableObject, new() => file switch
        {
            null => new T(),
            _ when file.Name.StartsWith(TextPrefix, StringComparison.Ordinal) => RecordText.Read<T>(Encoding.UTF8.GetString(file.Bytes)),
            _ => RecordText.FromBytes<T>(file.Bytes),
        };

    public static T LoadDataBYTESFromString<T>(string text)
        where T : SerializableObject, new() => RecordText.Read<T>(text);

    public static T LoadDataFromRandomFileBYTES<T>(string folderPath)
        where T : SerializableObject, new() =>
            GetFilesInFolder(folderPath) is { Length: > 0 } files ? LoadDataBYTES<T>(Rng.Pick(files)) : new T();
}
