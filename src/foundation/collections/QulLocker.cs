using System.Diagnostics;

namespace Quillon.Utils;

/// <summary>Counts nested locks by key: what it guards opens only when every reason has let go.</summary>
[DebuggerDisplay("{DebuggerDisplay,nq}")]
public class QulLocker : JsonObjectData
{
    public const string DEFAUL_KEY = "_default";

    private const string CountsMember = "lc";

    private readonly Dictionary<string, int> m_dLockCount = [];
    private bool m_bLocked;

    public string DebuggerDisplay => m_bLocked ? "Locked" : "Not locked";

    public void Lock(string key = DEFAUL_KEY)
    {
        m_dLockCount[key] = GetLockCount(key) + 1;
        m_bLocked = true;
    }

    public void Unlock(bool force) => Unlock(DEFAUL_KEY, force);

    public void Unlock(string key = DEFAUL_KEY, bool force = false)
    {
        if (m_dLockCount.TryGetValue(key, out var count))
        {
            m_dLockCount[key] = force ? 0 : Math.Max(0, count - 1);
        }

        m_bLocked &= m_dLockCount.Values.Any(held => held > 0);
    }

    public int GetLockCount(string key) => m_dLockCount.GetValueOrDefault(key);

    public void UnlockAll()
    {
        m_dLockCount.Clear();
        m_bLocked = false;
    }

    public void Clear() => UnlockAll();

    public bool IsLocked() => m_bLocked;

    public bool IsLocked(string key) => m_bLocked && GetLockCount(key) > 0;

    public override Hashtable ToJsonHashtable() => new() { [CountsMember] = new Hashtable(m_dLockCount) };

    public override void FromJsonObject(JsonObjectHelper data)
    {
        base.FromJsonObject(data);
        UnlockAll();
        SetLockCount(data.GetHastable(CountsMember)?.GetEnumerator());
    }

    /// <summary>Takes over the given counts; they alone decide whether the locker is then locked.</summary>
    public void SetLockCount(IDictionaryEnumerator? entries)
    {
        m_bLocked = false;
        while (entries?.MoveNext() == true)
        {
            var count = int.TryParse(entries.Value?.ToString(), out var parsed) ? parsed : 0;
            m_dLockCount[$"{entries.Key}"] = count;
            m_bLocked |= count > 0;
        }
    }

    public void CopyFrom(QulLocker? another)
    {
        UnlockAll();
        SetLockCount((another?.m_dLockCount as IDictionary)?.GetEnumerator());
    }

    public string DumpString() =>
        "Key and LockCount:\n"
        + string.Concat(m_dLockCount.Where(entry => entry.Value > 0).Select(entry => $"{entry.Key} x{entry.Value}\n"));
}
