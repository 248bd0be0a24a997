namespace Quorvane.Game;

/// <summary>Fetches the locations that name its id.</summary>
public abstract class ContentProvider
{
    public virtual string ProviderId => GetType().FullName ?? "";

    public static string IdOf<T>()
        where T : ContentProvider => typeof(T).FullName ?? "";

    /// <summary>Must complete the handle, now or later, on the main thread.</summary>
    public abstract void Provide(ProvideHandle handle);
}

/// <summary>One location to provide as one type. Only its first outcome counts.</summary>
public sealed class ProvideHandle(ContentLocation location, Type type, Action<object?, Exception?> complete)
{
    public ContentLocation Location => location;

    public Type Type => type;

    public void Complete(object result) => complete(result, null);

    public void Fail(Exception failure) => complete(null, failure);

    public void CompleteAs<T>(ContentOperation<T> operation) => complete(operation.Result, operation.Exception);

    /// <summary>Runs a step of the work; if that throws, the handle fails.</summary>
    public void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }
}
