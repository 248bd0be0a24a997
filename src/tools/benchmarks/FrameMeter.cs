/*
 * Each call to Measure runs one frame of the game loop, shows it in the window, waits for Finish
 * and appends one row of costs, which Figures later sums up. At least one frame must be measured
 * before Figures is called, because its percentiles, mean and maximum throw on an empty list.
 */
using System.Diagnostics;
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>Runs and draws frames of a scripted client, and notes what each one cost.</summary>
public sealed class FrameMeter
{
    private readonly List<(double Update, double Whole, long Bytes, int DrawCalls)> _frames = new(capacity: 10_000);

    public int Count => _frames.Count;

    public void Measure(GameWindow window)
    {
        // The allocation counter covers this thread alone, so what a frame allocates on other
        // threads is missing.
        var (bytesBefore, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        GameLoop.RunFrame();
        var update = Stopwatch.GetElapsedTime(start);
        window.Show();
        GameWindow.Finish();
        var whole = Stopwatch.GetElapsedTime(start);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        _frames.Add(((update + window.CollectTime).TotalMilliseconds, whole.TotalMilliseconds, bytes, window.DrawCalls));
    }

    /// <summary>Times are medians, bytes the mean, and draw calls the most of any frame.</summary>
    public object Figures() => new
    {
        UpdateMilliseconds = Percentile(frame => frame.Update, 0.5),
        UpdateP99Milliseconds = Percentile(frame => frame.Update, 0.99),
        BytesPerFrame = Math.Round(_frames.Average(frame => frame.Bytes)),
        DrawCalls = _frames.Max(frame => frame.DrawCalls),
        FrameMilliseconds = Percentile(frame => frame.Whole, 0.5),
    };

    /// <summary>
    /// Truncates to an existing rank and does not interpolate: 1,800 frames give index 899 for 0.5
    /// and 1,781 for 0.99.
    /// </summary>
    private double Percentile(Func<(double Update, double Whole, long Bytes, int DrawCalls), double> value, double share) =>
        Math.Round(_frames.Select(value).Order().ElementAt((int)(share * (_frames.Count - 1))), 2);
}
