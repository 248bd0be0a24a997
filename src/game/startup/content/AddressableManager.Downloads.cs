namespace Quorvane.Game;

// Fetching what a label lacks, guarded by the free space on the disk.
public static partial class AddressableManager
{
    /// <summary>Never calls back when the disk is too full: the full-disk reaction runs instead.</summary>
    public static void DownloadAllDependencies(string label, Action<bool>? callback) =>
        Download(label, "Dependencies", "Fail to load dependencies", callback);

    /// <inheritdoc cref="DownloadAllDependencies"/>
    public static void DownloadScenes(string label, Action<bool>? callback) => Download(label, "Scenes", "Fail to load Scenes", callback);

    /// <summary>A failed query counts as a need.</summary>
    public static void NeedDownloadDependencies(string label, Action<bool> callback) => ContentSystem.GetDownloadSize(label).Then(size =>
    {
        var isComplete = size is { Succeeded: true, Result: <= 0 };
        if (isComplete)
        {
            Debugger.Log("Dependencies is on cache");
        }

        callback(!isComplete);
    });

    /// <summary>Runs the full-disk reaction when the bytes do not fit.</summary>
    public static bool CheckAvailableDiskSpace(long bytes)
    {
        var megabytes = DiskUtils.CheckAvailableSpace(isExternalStorage: true);
        var free = megabytes * 1024L * 1024L;
        Debugger.Log($"Checking Available Disk Space. Space {megabytes}mb or {free}b   || Required: {bytes}b");
        if (free < bytes)
        {
            AssetLoadingController.OnDiskFull?.Invoke();
        }

        return free >= bytes;
    }

    private static void Download(string label, string subject, string failureText, Action<bool>? callback)
    {
        ContentSystem.GetDownloadSize(label).Then(size =>
        {
            if (size is not { Succeeded: true, Result: > 0 })
            {
                Report(size, $"{subject} is on cache");
            }
            else if (CheckAvailableDiskSpace(size.Result))
            {
                ContentSystem.DownloadDependencies(label).Then(download => Report(download, $"{subject} downloaded"));
            }
        });

        void Report(ContentOperation operation, string successText)
        {
            if (operation.Exception is null)
            {
                Debugger.Log(successText);
            }
            else
            {
                Debugger.LogWarning($"{failureText}: {operation.Exception.StackTrace}");
            }

            callback?.Invoke(operation.Exception is null);
        }
    }
}
