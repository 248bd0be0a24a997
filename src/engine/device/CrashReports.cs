/*
 * Stores each unhandled exception as a text file of its own, which Read returns and RemoveAll
 * deletes. All three work through Try, so a disk or access failure becomes a logged warning
 * instead of a second exception.
 */
namespace Quorvane.Engine;

/// <summary>The exceptions that ended earlier runs, kept in the data folder until the game has reported them.</summary>
public static class CrashReports
{
    private static string Folder => DataFolder.PathOf("crashes");

    public static void Keep(object sender, UnhandledExceptionEventArgs crash) => Try(() =>
    {
        Directory.CreateDirectory(Folder);
        // A version 7 GUID begins with its creation time, so sorting by file name in Read gives
        // the oldest first.
        File.WriteAllText(Path.Combine(Folder, $"{Guid.CreateVersion7():N}.txt"), $"{crash.ExceptionObject}");
    });

    /// <summary>The oldest first.</summary>
    public static List<string> Read()
    {
        List<string> reports = [];
        // A file that cannot be read ends the loop, but the reports added before it are still
        // returned.
        Try(() => reports.AddRange(Files().Order().Select(File.ReadAllText)));
        return reports;
    }

    public static void RemoveAll() => Try(() => Array.ForEach(Files(), File.Delete));

    private static string[] Files() => Directory.Exists(Folder) ? Directory.GetFiles(Folder) : [];

    private static void Try(Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The crash reports are out of reach: {exception.Message}");
        }
    }
}
