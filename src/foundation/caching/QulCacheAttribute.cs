namespace Quillon.Utils;

/// <summary>A value fetched on first use and, with <paramref name="repeatInit"/>, again whenever it is missing or destroyed.</summary>
public class QulCacheAttribute<T>(Func<T?>? getValue, bool repeatInit = false)
{
    private T? m_pValue;
    private bool m_bInitialized;

    public T? Value
    {
        get
        {
            // A value type is never missing, so its first read has to be told by the flag.
            var isMissing = Lifetime.HasEnded(m_pValue) || (!m_bInitialized && typeof(T).IsValueType);
            if (isMissing && (repeatInit || !m_bInitialized))
            {
                m_bInitialized = true;
                FindValue();
            }

            return m_pValue;
        }
    }

    public static implicit operator T?(QulCacheAttribute<T> cache) => cache.Value;

    public void FindValue()
    {
        if (getValue is not null)
        {
            m_pValue = getValue();
        }
    }
}
