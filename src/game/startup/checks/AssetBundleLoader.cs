/*
 * Works through keys as coroutines, with one request to the resources manager in flight per
 * routine. Both routines keep the index on a key until it succeeds: a failure is logged, IsPaused
 * goes up, and the routine waits in Pause until Continue lowers it. Results come back through
 * callbacks, since a routine has no return value.
 */
namespace Quorvane.Game;

/// <summary>Measures or downloads a list of keys one by one. A failure pauses it until <see cref="Continue"/>.</summary>
public sealed class AssetBundleLoader(IResourcesManager resourceManager)
{
    private static readonly string[] Units = ["B", "KB", "MB", "GB", "TB"];

    public bool IsPaused { get; private set; }

    public static string GetDownloadSizeFormated(long lSize)
    {
        var unit = 0;
        // Stops at the last unit, so 2048 TB prints as "2048 TB" instead of running off the array.
        for (; lSize >= 1024 && unit < Units.Length - 1; unit++)
        {
            lSize /= 1024;
        }

        return $"{lSize:0.##} {Units[unit]}";
    }

    /// <summary>Tries the key that failed again.</summary>
    public void Continue() => IsPaused = false;

    public IEnumerator GetDownloadSizeAsync(IReadOnlyList<string> lDownloadList, Action<long> pOnGetDownloadSize)
    {
        long total = 0;
        // The index moves on only after a success, so continue repeats the same key. An empty list
        // skips the loop and reports 0.
        for (var i = 0; i < lDownloadList.Count;)
        {
            var key = lDownloadList[i];
            Debugger.Log($"GetDownloadSizeAsync: {key} lTotal[{total}]");
            var size = resourceManager.GetDownloadSizeAsync([key]);
            yield return size;
            if (size.Exception is not null)
            {
                yield return Pause(size.Exception);
                continue;
            }

            total += size.Result;
            Debugger.Log($"GetDownloadSizeAsync: {key} res[{GetDownloadSizeFormated(size.Result)}]");
            i++;
        }

        pOnGetDownloadSize(total);
    }

    public IEnumerator DownloadDependencies(IReadOnlyList<string> lDownloadList, Action<float>? pOnPercentageChanged)
    {
        // Starts below any real progress so that the first value, 0, is reported too.
        var reported = -1f;
        for (var i = 0; i < lDownloadList.Count;)
        {
            Debugger.Log("Downloading: " + lDownloadList[i]);
            var download = resourceManager.DownloadDependenciesAsync([lDownloadList[i]]);
            while (!download.IsDone)
            {
                // With 5 keys, index 2 and nothing of that key done yet, this is (2 + 0) / 5 =
                // 0.4. A retry of the same key yields the same value, which is not reported twice.
                var progress = Math.Min((i + download.PercentComplete) / lDownloadList.Count, 1);
                if (progress != reported)
                {
                    reported = progress;
                    pOnPercentageChanged?.Invoke(progress);
                }

                yield return null;
            }

            if (download.Exception is not null)
            {
                yield return Pause(download.Exception);
                continue;
            }

            i++;
        }

        pOnPercentageChanged?.Invoke(1);
        yield return null;
    }

    private WaitCondition Pause(Exception failure)
    {
        Debugger.LogError(failure.Message);
        IsPaused = true;
        return Wait.While(() => IsPaused);
    }
}
