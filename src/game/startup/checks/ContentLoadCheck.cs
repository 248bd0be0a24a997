/*
 * Start-up routine that measures all layers, then the base layers, through one AssetBundleLoader,
 * and downloads only if something is missing and the stored choice says so. The choice and the
 * last build number are static properties over Prefs, so every instance sees the same values.
 */
namespace Quorvane.Game;

/// <summary>Measures the optional content layers, and downloads them for a player who asked for all content.</summary>
public sealed class ContentLoadCheck
{
    private const string LastBuildKey = "LastBundleDownloadCheck3";
    private const string DownloadAllKey = "ShouldDownloadAllContent3";
    private const string AnsweredKey = "HasAnsweredDownloadAllContent3";

    public static string LastBuildNumber
    {
        get => Prefs.GetString(LastBuildKey, "0");
        set => Prefs.SetString(LastBuildKey, value);
    }

    /// <summary>
    /// Kept as 1 or 0; only exactly 1 reads as true.
    /// </summary>
    public static bool ShouldDownloadAllContent
    {
        get => Prefs.GetInt(DownloadAllKey) == 1;
        set => Prefs.SetInt(DownloadAllKey, value ? 1 : 0);
    }

    public static bool HasAnsweredDownloadAllContent
    {
        get => Prefs.GetInt(AnsweredKey) == 1;
        set => Prefs.SetInt(AnsweredKey, value ? 1 : 0);
    }

    public static string CurrentBuildNumber => BuildTool.BuildInfo.AppInfo.BuildId ?? "";

    public IReadOnlyList<string> vAllLayers { get; } = ["CardArt", "LeaderArt", "PremiumArt", "Frame", "Back"];

    public IReadOnlyList<string> vBaseLayers { get; } = ["Frame", "Back"];

    public bool ShouldExecute => true;

    public static string GetDownloadSizeFormated(long lSize) => AssetBundleLoader.GetDownloadSizeFormated(lSize);

    public IEnumerator Execute(Component pReference, Action<float>? pProgressUpdate)
    {
        Debugger.Log("Collecting size");
        var loader = new AssetBundleLoader(Toolbox.Require<IResourcesManager>());
        long fullSize = 0, baseSize = 0;
        // Each measurement must end before the next line runs, because its total arrives through
        // the callback. Frame and Back are in both lists, so fullSize already covers them;
        // baseSize is only logged.
        yield return pReference.StartRoutine(loader.GetDownloadSizeAsync(vAllLayers, size => fullSize = size));
        yield return pReference.StartRoutine(loader.GetDownloadSizeAsync(vBaseLayers, size => baseSize = size));
        Log.Info("FULL Download Size: " + fullSize);
        Log.Info("BASE Download Size: " + baseSize);
        // With nothing to fetch the routine ends here, leaving the stored answer and
        // LastBuildNumber untouched.
        if (fullSize < 1)
        {
            yield break;
        }

        // No answer counts as a no: both values are stored, so the download below is skipped until
        // ShouldDownloadAllContent is set to true.
        if (!HasAnsweredDownloadAllContent)
        {
            (HasAnsweredDownloadAllContent, ShouldDownloadAllContent) = (true, false);
        }

        if (ShouldDownloadAllContent)
        {
            yield return pReference.StartRoutine(loader.DownloadDependencies(vAllLayers, pProgressUpdate));
            yield return Wait.Seconds(0.1f);
        }

        // Reached after a download and also when the player wants none.
        LastBuildNumber = CurrentBuildNumber;
    }
}
