namespace Quorvane.Engine;

/// <summary>Saves what is shown as a PNG file of the screen's size. Without a window there is no picture, and nothing is written.</summary>
public static class ScreenCapture
{
    /// <summary>For the host: draws one camera, or everything, into the file.</summary>
    public static Action<string, Camera?>? Host { get; set; }

    public static void Save(string path) => Host?.Invoke(path, null);

    /// <summary>One camera's view, without the canvas. The camera need not be enabled.</summary>
    public static void Save(string path, Camera camera) => Host?.Invoke(path, camera);
}
