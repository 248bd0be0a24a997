namespace Quillon.Patterns.Ioc;

/// <summary>An application's root object, which owns its container.</summary>
public interface IContextRoot
{
    IContainer container { get; }
}

/// <summary>Marks the object below which components can ask to be injected.</summary>
public abstract class HalvernContext : Component;

/// <summary>Owns an application root, and injects the components below it that ask for it.</summary>
public class HalvernContext<T> : HalvernContext where T : class, IContextRoot, new()
{
    private T? _applicationRoot;

    public IContainer container => (_applicationRoot ??= new T()).container;

    /// <summary>Receives <see cref="ContextMessage.ADDED"/>.</summary>
    public void OnAdded(Component component) => container.Inject(component);

    protected override void OnCreate() => _applicationRoot ??= new T();
}
