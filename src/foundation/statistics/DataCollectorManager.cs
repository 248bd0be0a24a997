namespace Quillon.DataCollection;

/// <summary>Saves the collectors on its object when the program is suspended or quits.</summary>
public class DataCollectorManager : Component
{
    public const string DATA_LAST_SEND = "DCDateLastSendKey";

    private List<IDataCollector>? m_listDataCollectors;
    private DateTime m_dateLastSend;

    /// <summary>Seconds between reports; zero or less for never.</summary>
    public int m_iSendTimeInterval { get; set; } = -1;

    private static DateTime UtcNow => Time.Clock.GetUtcNow().UtcDateTime;

    public void DoSave()
    {
        var collectors = m_listDataCollectors ?? throw new InvalidOperationException("The manager has not started yet.");
        foreach (var collector in collectors.Where(collector => collector.Enabled))
        {
            Attempt(collector.Save);
        }
    }

    public void CheckSendReport()
    {
        if (m_iSendTimeInterval > 0 && Math.Round((UtcNow - m_dateLastSend).TotalSeconds) > m_iSendTimeInterval)
        {
            m_dateLastSend = UtcNow;
            Attempt(SendReport);
        }
    }

    /// <summary>The manager has no report of its own; a subclass sends one.</summary>
    public virtual void SendReport()
    {
    }

    public string? GetReport() => null;

    protected override void OnCreate() => Object.SurviveSceneLoads();

    protected override void OnStart()
    {
        m_listDataCollectors = Object.GetAll<IDataCollector>();
        if (!Prefs.Has(DATA_LAST_SEND))
        {
            DailyReport.StoreDate(DATA_LAST_SEND, UtcNow);
        }

        m_dateLastSend = DailyReport.ReadDate(DATA_LAST_SEND);
    }

    protected override void OnSuspend(bool suspended)
    {
        if (suspended)
        {
            SaveOn("onpause");
        }
    }

    protected override void OnQuit() => SaveOn("onquit");

    /// <summary>Statistics are never worth an error of their own.</summary>
    private static bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private void SaveOn(string occasion)
    {
        if (!Attempt(DoSave))
        {
            Log.Info($"[DataCollectorManager]:error while saving[{occasion}]");
        }
    }
}
