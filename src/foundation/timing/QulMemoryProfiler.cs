namespace Quillon.Utils;

/// <summary>A profiler that also reports by how much the managed heap grew in each section.</summary>
public class QulMemoryProfiler(string? name = null) : QulCodeProfiler(name)
{
    private long m_iMemoryCount;
    private long m_iLatestMemoryResult;

    /// <summary>Bytes; negative when a collection ran during the section.</summary>
    public long GetLatestMemoryResult() => m_iLatestMemoryResult;

    protected override void StartSampleData()
    {
        base.StartSampleData();
        m_iMemoryCount = GC.GetTotalMemory(forceFullCollection: false);
    }

    protected override void EndSampleData()
    {
        base.EndSampleData();
        m_iLatestMemoryResult = GC.GetTotalMemory(forceFullCollection: false) - m_iMemoryCount;
        Report.Append($"Memory increase: {m_iLatestMemoryResult:0,0}\n");
        m_iMemoryCount = 0;
    }
}
