/*
 * Keeps one list of records per event name and calls them synchronously. AddEvent creates a
 * record, joins it to this scope and appends it; TriggerEvent runs a copy of the list and
 * afterwards drops records that are used up or cancelled. Enum overloads turn the value into a
 * name and share the same lists. Nothing is locked, so calls must stay on one thread.
 */
namespace Quillon.Trigger;

/// <summary>One scope of the event bus: listeners by event name, called at once and in the order they were added.</summary>
public class QulTriggerController
{
    private const int InitialListeners = 4;

    private readonly Dictionary<string, List<QulTriggerEvent>> m_dictEvents = [];
    private readonly bool m_bGlobalScope;
    private string m_sName;

    public QulTriggerController() : this("")
    {
    }

    public QulTriggerController(string name) : this(name, isGlobal: false)
    {
    }

    internal QulTriggerController(string name, bool isGlobal)
    {
        m_sName = name;
        m_bGlobalScope = isGlobal;
    }

    public string GetName() => m_sName;

    public void SetName(string name) => m_sName = name;

    public bool IsGlobal() => m_bGlobalScope;

    /// <summary>
    /// AddEvent builds its records here, so an override can supply a derived record type.
    /// </summary>
    public virtual QulTriggerEvent CreateTriggerEvent(string eventName, Action<QulTriggerEvent>? listener) => new(eventName, listener);

    public virtual string EnumToName(Enum value) => QulTriggerUtility.EnumToName(value);

    public virtual DateTime GetTimeNow() => Time.Clock.GetLocalNow().DateTime;

    public QulTriggerEvent AddEvent(string eventName, Action<QulTriggerEvent> listener, int callCount = 0)
    {
        if (!m_dictEvents.TryGetValue(eventName, out var records))
        {
            records = m_dictEvents[eventName] = new List<QulTriggerEvent>(InitialListeners);
        }

        var record = CreateTriggerEvent(eventName, listener);
        record.SetRemainingCalls(callCount);
        // Gives the record its scope and creation time before a raise can reach it.
        record.Join(this);
        records.Add(record);
        return record;
    }

    public QulTriggerEvent AddEvent(Enum value, Action<QulTriggerEvent> listener, int callCount = 0)
    {
        // The name alone decides which listeners are called; the enum value is kept on the record
        // for the listener to read.
        var record = AddEvent(EnumToName(value), listener, callCount);
        record.SetEventEnum(value);
        return record;
    }

    /// <summary>Calls the listeners that were registered when the raise began, and returns how many.</summary>
    public int TriggerEvent(string eventName, params object?[]? parameters)
    {
        if (!m_dictEvents.TryGetValue(eventName, out var live))
        {
            return 0;
        }

        // The copy lets listeners add or remove registrations during the raise. One that is
        // removed or cancelled meanwhile is still called this time.
        var snapshot = live.ToArray();
        foreach (var record in snapshot)
        {
            // Must be read before Execute, which lowers the count: a limit of 1 is 0 afterwards
            // and would no longer look like the last call.
            var isLastCall = record.IsLastCall();
            try
            {
                record.Execute(parameters);
            }
            finally
            {
                // Also runs when the listener throws, so a used-up record does not stay. The
                // exception then leaves the method, and the remaining listeners are not called.
                if (isLastCall || record.IsCancelled())
                {
                    live.Remove(record);
                }
            }
        }

        return snapshot.Length;
    }

    public void TriggerEvent(Enum value, params object?[]? parameters) => TriggerEvent(EnumToName(value), parameters);

    /// <summary>
    /// Compares owners by reference. A single string argument lands in this overload too, and is
    /// taken as an owner and not as an event name.
    /// </summary>
    public void RemoveEvent(object owner)
    {
        foreach (var records in m_dictEvents.Values)
        {
            records.RemoveAll(record => record.IsSameOwner(owner));
        }
    }

    /// <returns>Always false.</returns>
    public bool RemoveEvent(Action<QulTriggerEvent> listener)
    {
        // Removal changes the lists and not the dictionary, so the key enumeration stays valid.
        foreach (var eventName in m_dictEvents.Keys)
        {
            RemoveEvent(eventName, listener);
        }

        return false;
    }

    /// <returns>Always false.</returns>
    public bool RemoveEvent(string eventName, Action<QulTriggerEvent> listener)
    {
        m_dictEvents.GetValueOrDefault(eventName)?.RemoveAll(record => record.IsSameDelegate(listener));
        return false;
    }

    public void RemoveEvent(Enum value, Action<QulTriggerEvent> listener) => RemoveEvent(EnumToName(value), listener);

    public void RemoveEvent(string[] eventNames)
    {
        foreach (var eventName in eventNames)
        {
            // Empties the list but keeps its entry; unknown names are ignored.
            m_dictEvents.GetValueOrDefault(eventName)?.Clear();
        }
    }

    /// <summary>The owner's records, newest first within each event name.</summary>
    public QulTriggerEvent[] GetEvents(object owner) =>
        [.. m_dictEvents.Values.SelectMany(records => records.Where(record => record.IsSameOwner(owner)).Reverse())];

    /// <summary>
    /// A raise in progress still finishes its own copy.
    /// </summary>
    public void Clear() => m_dictEvents.Clear();
}
