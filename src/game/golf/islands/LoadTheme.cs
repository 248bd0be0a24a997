namespace Quorvane.Game;

/// <summary>The place where a theme would dress a renderer. Islands come with their materials, so it leaves them as they are.</summary>
public sealed class LoadTheme : Component, ILevelAssetInitialization
{
    public MeshRenderer? _renderer { get; set; }

    public object?[] GetInitializationData() => [];

    public void InitializeWithData(object?[]? initializationData)
    {
        _renderer ??= Object.GetInChildren<MeshRenderer>();
        if (_renderer is not null)
        {
            string[] materialKeys = [.. initializationData?.OfType<string>() ?? []];
            LoadMaterials(materialKeys, new Material?[materialKeys.Length], 0, null);
        }
    }

    public void LoadMaterials(string[] materialKeys, Material?[] materials, int index, Action? callback)
    {
    }
}
