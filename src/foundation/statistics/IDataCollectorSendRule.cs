namespace Quillon.DataCollection;

/// <summary>Says when a collector's counts may be reported.</summary>
public interface IDataCollectorSendRule
{
    bool CanSend { get; }

    /// <summary>Notes that a report has just been sent.</summary>
    void Reset();
}
