namespace Quillon.Patterns.Ioc;

/// <summary>Binds contracts to implementations, and hands out one shared instance of each implementation.</summary>
public interface IContainer
{
    IBinder<TContractor> Bind<TContractor>();

    /// <summary>Null when nothing is bound.</summary>
    TContractor? Build<TContractor>() where TContractor : class;

    void Release<TContractor>();

    /// <summary>Sets the instance's properties that are marked with <see cref="InjectAttribute"/>.</summary>
    void Inject<TContractor>(TContractor? instance);
}

/// <summary>The side of a container that its binders talk to.</summary>
public interface IInternalContainer
{
    void Register(Type type);

    void Register(Type type, Type mapper);

    void Register(Type type, IProvider provider);

    void Map(Type type, Type mapper, object instance);
}
