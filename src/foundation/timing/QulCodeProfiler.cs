/*
 * Keeps one stopwatch and at most one open section, whose lines gather in Report. Sample closes
 * the open section and starts the next, and End closes the last and logs the whole report.
 * Subclasses extend the start and end hooks to measure more.
 */
using System.Text;

namespace Quillon.Utils;

/// <summary>Times named sections of code. Every report holds all sections since the profiler was made.</summary>
public class QulCodeProfiler
{
    private readonly QulStopwatch m_pStopwatch = new();
    private string? m_sCurrent;

    public QulCodeProfiler(string? name = null)
    {
        Name = name;
        // Runs before a subclass's constructor body, so an override of Init cannot count on what
        // that sets.
        Init();
    }

    public string? Name { get; }

    protected StringBuilder Report { get; } = new();

    /// <summary>Closes the open section and, given a name, opens the next.</summary>
    public void Sample(string? name)
    {
        // Must come before the reset, which would wipe the open section's time.
        EndSample(print: false);
        m_pStopwatch.Reset();
        m_sCurrent = name;
        if (name is not null)
        {
            StartSampleData();
        }
    }

    public void EndSample(bool print)
    {
        if (m_sCurrent is not null)
        {
            EndSampleData();
            m_sCurrent = null;
        }

        if (print)
        {
            Log.Info($"Profiler Results:\n{Report}");
        }
    }

    public void End() => EndSample(print: true);

    protected virtual void Init()
    {
        m_pStopwatch.Reset();
        Report.Clear();
    }

    protected virtual void StartSampleData()
    {
        m_pStopwatch.Reset();
        m_pStopwatch.Start();
    }

    protected virtual void EndSampleData()
    {
        // Stopped first, so that building the report text is not timed.
        m_pStopwatch.Stop();
        Report.Append($"{m_sCurrent}:\t{m_pStopwatch.GetTimePast()}\n");
    }
}
