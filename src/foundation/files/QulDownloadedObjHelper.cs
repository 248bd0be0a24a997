namespace Quillon.Utils;

/// <summary>Keeps downloads in the data folder, each under the hash of its name.</summary>
public class QulDownloadedObjHelper
{
    private const string DATA_FOLDER = "QulDownloadedData";

    /// <summary>Not the folder that holds the downloads: this one's own name is hashed.</summary>
    private string HashedFolder => FileUtility.GetPath(ComputeHash(DATA_FOLDER));

    public string ComputeHash(string name) => QulGeneralUtility.ToMD5(name);

    public void Save(string name, byte[] data)
    {
        try
        {
            Directory.CreateDirectory(FileUtility.GetPath(DATA_FOLDER));
            File.WriteAllBytes(PathOf(name), data);
        }
        catch (Exception)
        {
            Log.Error("Error while trying to save the data");
        }
    }

    public byte[]? Load(string name)
    {
        try
        {
            return IsSaved(name) ? File.ReadAllBytes(PathOf(name)) : null;
        }
        catch (Exception)
        {
            Log.Error("Error while trying to load the data");
            return null;
        }
    }

    public bool IsSaved(string name) => File.Exists(PathOf(name));

    public void DeleteSaved(string name)
    {
        if (IsSaved(name))
        {
            File.Delete(PathOf(name));
        }
    }

    public void CheckDataFolder() => Directory.CreateDirectory(HashedFolder);

    /// <summary>Only lists the files in the log; it deletes nothing.</summary>
    public void CleanDataFolder()
    {
        foreach (var file in Directory.Exists(HashedFolder) ? Directory.GetFiles(HashedFolder) : [])
        {
            Log.Info(file);
        }
    }

    private string PathOf(string name) => FileUtility.GetPath(Path.Combine(DATA_FOLDER, ComputeHash(name)));
}
