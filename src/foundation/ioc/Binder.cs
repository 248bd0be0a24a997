namespace Quillon.Patterns.Ioc;

/// <summary>The second half of a binding: says what serves the contract.</summary>
public interface IBinder<in TContractor>
{
    void AsSingle();

    void AsSingle<T>(T instance) where T : class, TContractor;

    void AsSingle<T>() where T : TContractor, new();

    void ToFactory(IProvider provider);

    void Bind<TToBind>(IInternalContainer container) where TToBind : TContractor;
}

/// <inheritdoc/>
public class Binder<TContractor> : IBinder<TContractor>
{
    private IInternalContainer? _container;
    private Type type = typeof(TContractor);

    private IInternalContainer Container => _container ?? throw new InvalidOperationException("The binder has no container yet.");

    public virtual void AsSingle() => Container.Register(type);

    public virtual void AsSingle<T>(T instance) where T : class, TContractor => Container.Map(type, typeof(T), instance);

    public virtual void AsSingle<T>() where T : TContractor, new() => Container.Register(type, typeof(T));

    public virtual void ToFactory(IProvider provider) => Container.Register(type, provider);

    public virtual void Bind<TToBind>(IInternalContainer container) where TToBind : TContractor =>
        (_container, type) = (container, typeof(TToBind));
}
