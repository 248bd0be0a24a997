namespace Quillon.Patterns;

/// <summary>Keeps nothing: each kind of singleton tracks its own instance.</summary>
public static class SingletonManager
{
    public static void Add(Component component)
    {
    }

    public static void Remove(Component component)
    {
    }

    public static void Clear()
    {
    }
}
