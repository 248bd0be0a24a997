namespace Quorvane.Game;

/// <summary>Probes the resources manager by measuring an empty list of keys.</summary>
public static class GameDependencyCheck
{
    public static IEnumerator Execute(Component pReference, Action<float>? pProgressUpdate)
    {
        yield return null;
        var loader = new AssetBundleLoader(Toolbox.Require<IResourcesManager>());
        yield return pReference.StartRoutine(loader.GetDownloadSizeAsync([], size => Log.Info("lFullDownloadSize>>> " + size)));
    }
}
