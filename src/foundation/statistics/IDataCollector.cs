// The namespace is part of each collector's key in the device store.
namespace Quillon.DataCollection;

/// <summary>Counts things worth reporting, and keeps the counts in the device store between runs.</summary>
public interface IDataCollector
{
    string Name { get; }

    string SaveName { get; }

    bool Enabled { get; set; }

    IDataCollectorSendRule SendRule { get; set; }

    void Init();

    void Save();

    void Load();

    string? Serialize();

    string? LoadSave();

    void ClearSave();
}
