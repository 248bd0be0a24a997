namespace Quillon.Utils;

/// <summary>A value that changes at most once a frame, and remembers the one before.</summary>
public class QulCacheValue<T>(T initial)
{
    private T? m_Previous;
    private T m_Value = initial;
    private int m_iLatestUpdate = Time.FrameCount;

    public static implicit operator QulCacheValue<T>(T value) => new(value);

    public static implicit operator T(QulCacheValue<T> cache) => cache.m_Value;

    public T GetValue() => m_Value;

    public T? GetPrevious() => m_Previous;

    /// <param name="ignoreUpdate">Leaves room for another change in this frame.</param>
    public void SetValue(T value, bool ignoreUpdate = false)
    {
        if (HasCache())
        {
            return;
        }

        (m_Previous, m_Value) = (m_Value, value);
        if (!ignoreUpdate)
        {
            Update();
        }
    }

    public void Update() => m_iLatestUpdate = Time.FrameCount;

    public bool HasCache() => m_iLatestUpdate == Time.FrameCount;

    public override string ToString() => $"{m_Value}";
}
