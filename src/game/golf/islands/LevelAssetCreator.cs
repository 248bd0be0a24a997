namespace Quorvane.Game;

/// <summary>An authoring aid that builds an island under its own object. It keeps no files of its own.</summary>
public sealed class LevelAssetCreator : Component
{
    public LevelData LevelData { get; init; } = new();
    public string FileName { get; set; } = "";

    public void BuildLevel()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            child.Object.DestroyNow();
        }

        LevelData.BuildLevel(Transform, null);
    }

    public bool FileAlreadyExists() => File.Exists($"Assets/Resources/{LevelController.LevelDataFolderPath}{FileName}.bytes");

    public void LoadFile(string fileName)
    {
    }

    public void SaveFile(bool includeRandomKey)
    {
    }
}
