namespace Quillon.Patterns;

/// <summary>Base of a plain class with one instance, made on first use.</summary>
public class SingletonClass<T> where T : class, new()
{
    private static T? m_pInstance;

    public static T Instance => m_pInstance ??= new T();

    public static T GetInstance() => Instance;

    public static bool HasInstance() => m_pInstance is not null;
}
