/*
 * Couples a listener with its call limit, its scope and the parameters of the latest raise. The
 * controller creates the record, sets the limit and calls Join; on a raise it calls Execute, which
 * stores the parameters and invokes the listener with the record itself. The record only keeps
 * count and a cancel flag, and the controller acts on them by removing it.
 */
using System.Diagnostics;

namespace Quillon.Trigger;

/// <summary>One listener's registration. The listener is handed this record and reads the raiser's parameters from it.</summary>
[DebuggerDisplay("{DebuggerDisplay,nq}")]
public class QulTriggerEvent
{
    private readonly string m_sEventName;
    private readonly Action<QulTriggerEvent>? m_pDelegate;
    private QulTriggerController? m_pScope;
    private Enum? m_pEnum;
    /// <summary>
    /// Kept after the call until the next Execute replaces it.
    /// </summary>
    private object?[]? m_vParameters;
    private int m_iRemainingCalls;
    private bool m_bCancelled;
    private DateTime m_stCreatedTime;

    public QulTriggerEvent(string eventName, Action<QulTriggerEvent>? listener)
    {
        m_sEventName = eventName;
        m_pDelegate = listener;
    }

    /// <summary>A record outside any scope, for handing an event straight to a listener.</summary>
    public QulTriggerEvent(string eventName, object?[]? parameters)
    {
        m_sEventName = eventName;
        m_vParameters = parameters;
    }

    public virtual string DebuggerDisplay
    {
        get
        {
            var shownEvent = m_pEnum is null ? m_sEventName : $"{m_pEnum.GetType().Name}.{m_pEnum}";
            var owner = m_pDelegate?.Target is Component component ? component.Name : m_pDelegate?.Target?.GetType().Name;
            return $"Event = \"{shownEvent}\" Invoker = {owner}.{m_pDelegate?.Method.Name} ({GetScopeName()})";
        }
    }

    public string GetEventName() => m_sEventName;

    public Enum? GetEventEnum() => m_pEnum;

    /// <summary>
    /// Gives T's default when there is no enum value or it has another type, which looks the same
    /// as a real zero value.
    /// </summary>
    public T GetEventEnum<T>() where T : struct, Enum => m_pEnum is T value ? value : default;

    /// <summary>
    /// Returns the array itself, which the records of one raise share, so a change made by one
    /// listener is seen by later ones.
    /// </summary>
    public object?[]? GetParams() => m_vParameters;

    /// <summary>Value types match exactly: a boxed enumeration value or <c>long</c> is no <c>int</c>.</summary>
    public T? GetParam<T>(int index) => GetParam<T?>(index, default);

    public T? GetParam<T>(int index, T fallback)
    {
        // A missing index gives the fallback. A stored null counts as a value where T can hold it:
        // GetParam<string>(0, "x") gives null, but GetParam<int>(0, 7) gives 7.
        if (m_vParameters is null || index < 0 || index >= m_vParameters.Length)
        {
            return fallback;
        }

        return m_vParameters[index] switch
        {
            T value => value,
            null when default(T) is null => default,
            _ => fallback,
        };
    }

    /// <summary>
    /// False for a stored null, even where GetParam would return that null.
    /// </summary>
    public bool HasParam<T>(int index) => m_vParameters?.ElementAtOrDefault(index) is T;

    /// <summary>Zero or less means no limit.</summary>
    public void SetRemainingCalls(int calls) => m_iRemainingCalls = calls;

    /// <summary>
    /// Tests for exactly 1, so a count that starts at 0 runs into the negative and never matches.
    /// </summary>
    public virtual bool IsLastCall() => m_iRemainingCalls == 1;

    /// <summary>Drops the record after the call in progress or, when there is none, after its next one.</summary>
    public void Cancel() => m_bCancelled = true;

    public bool IsCancelled() => m_bCancelled;

    public void Execute(object?[]? parameters)
    {
        // A bare null passed to a params method arrives as a null array; it is turned back into
        // one null parameter.
        m_vParameters = parameters ?? [null];
        // Counted before the listener runs, so a listener in its last call already sees zero left.
        m_iRemainingCalls--;
        m_pDelegate?.Invoke(this);
    }

    /// <summary>
    /// Compares target and method, since converting the same method group twice may give two
    /// delegate objects.
    /// </summary>
    public bool IsSameDelegate(Action<QulTriggerEvent>? listener) =>
        listener is not null && ReferenceEquals(listener.Target, m_pDelegate?.Target) && listener.Method == m_pDelegate?.Method;

    /// <summary>
    /// Static methods have no target and so match no owner.
    /// </summary>
    public bool IsSameOwner(object? owner) => owner is not null && ReferenceEquals(m_pDelegate?.Target, owner);

    public bool IsGlobal() => m_pScope?.IsGlobal() ?? false;

    public string? GetScopeName() => m_pScope?.GetName();

    public DateTime GetCreatedTime() => m_stCreatedTime;

    /// <summary>
    /// Uses the scope's clock, as Join does, so both times come from one source. It is zero outside
    /// a scope.
    /// </summary>
    public TimeSpan GetLifeDuration() => m_pScope is null ? TimeSpan.Zero : m_pScope.GetTimeNow() - m_stCreatedTime;

    internal void Join(QulTriggerController scope)
    {
        m_pScope = scope;
        m_stCreatedTime = scope.GetTimeNow();
    }

    internal void SetEventEnum(Enum value) => m_pEnum = value;
}
