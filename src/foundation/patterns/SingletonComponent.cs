namespace Quillon.Patterns;

/// <summary>Base of a component that registers itself as the one T when created. Never makes an object.</summary>
public class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? m_pInstance;

    public static T? Instance => m_pInstance = m_pInstance.OrNull ?? World.Find<T>();

    /// <summary>While this one lives, later ones remove themselves in place of taking over.</summary>
    public bool m_bLoadOnce { get; set; }

    public static T? GetInstance() => Instance;

    public static bool HasInstance() => m_pInstance.Exists;

    protected override void OnCreate()
    {
        if (m_pInstance.OrNull is { m_bLoadOnce: true } registered && registered != this)
        {
            Remove();
        }
        else
        {
            m_pInstance = (T)this;
        }
    }
}
