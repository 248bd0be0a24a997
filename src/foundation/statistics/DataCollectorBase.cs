namespace Quillon.DataCollection;

/// <summary>A collector stored under its type's name, which reports daily unless given another rule.</summary>
public abstract class DataCollectorBase : IDataCollector
{
    private IDataCollectorSendRule? m_pSendRule;

    public virtual string Name => GetType().ToString();

    public virtual string SaveName => $"DC_{Name}.dat";

    /// <summary>A disabled collector still counts, but stores nothing.</summary>
    public virtual bool Enabled { get; set; } = true;

    public virtual IDataCollectorSendRule SendRule
    {
        get => m_pSendRule ??= new DailyReport(GetType().ToString());
        set => m_pSendRule = value;
    }

    public virtual void Init()
    {
    }

    public virtual void Save()
    {
        if (Enabled)
        {
            Prefs.SetString(SaveName, Serialize() ?? "");
        }
    }

    public virtual void Load()
    {
    }

    public virtual string? Serialize() => null;

    public virtual string? LoadSave() => Prefs.Has(SaveName) ? Prefs.GetString(SaveName) : null;

    public virtual void ClearSave()
    {
        Prefs.Delete(SaveName);
        SendRule.Reset();
    }

    /// <summary>A hook for tracing; silent.</summary>
    protected void Log(string message)
    {
    }
}
