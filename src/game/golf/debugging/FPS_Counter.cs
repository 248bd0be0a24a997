/*
 * Turns each frame's unscaled time into a rate, so 0.02 seconds counts as 50, and keeps the
 * lowest, the highest and a running mean. A repeating call restarts the mean every second, while
 * the extremes last until ResetCounters. The object outlives scene loads, and so do the figures.
 */
namespace Quorvane.Game;

/// <summary>Measures the frame rate for the round's report: its extremes, and its mean over the current second.</summary>
public sealed class FPS_Counter : Singleton<FPS_Counter>
{
    private const float resetAverageTime = 1;
    private const float green_FPS_value = 30;
    private const float yellow_FPS_value = 15;

    private float fpsTotal;
    private int framesPassed;

    /// <summary>
    /// Starts at infinity so that the first frame's rate replaces it.
    /// </summary>
    public float MinFPS { get; private set; } = float.PositiveInfinity;
    public float MaxFPS { get; private set; }
    public float AverageFPS { get; private set; }

    public static string GetColor(float value) => value >= green_FPS_value ? "lime" : value >= yellow_FPS_value ? "yellow" : "red";

    public void ResetCounters()
    {
        ResetAverageFPS();
        (MinFPS, MaxFPS) = (float.PositiveInfinity, 0);
    }

    /// <summary>
    /// AverageFPS keeps its last value until the next frame, which divides by 1.
    /// </summary>
    public void ResetAverageFPS() => (fpsTotal, framesPassed) = (0, 0);

    protected override void OnCreate() => Object.SurviveSceneLoads();

    protected override void OnStart() => InvokeRepeating(ResetAverageFPS, resetAverageTime, resetAverageTime);

    protected override void OnUpdate()
    {
        var fps = 1 / Time.UnscaledDeltaTime;
        fpsTotal += fps;
        AverageFPS = fpsTotal / ++framesPassed;
        (MinFPS, MaxFPS) = (MathF.Min(MinFPS, fps), MathF.Max(MaxFPS, fps));
    }
}
