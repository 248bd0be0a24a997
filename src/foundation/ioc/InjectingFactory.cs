namespace Quillon.Patterns.Ioc;

/// <summary>Base of the factories that inject what they build, with the container that built them.</summary>
public abstract class InjectingFactory
{
    [Inject]
    public IContainer? container { get; set; }

    protected T Injected<T>(T instance)
    {
        (container ?? throw new InvalidOperationException($"This {GetType().Name} has no container.")).Inject(instance);
        return instance;
    }
}
