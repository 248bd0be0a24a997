namespace Quillon.Patterns.Ioc;

/// <summary>Builds a component and injects it.</summary>
public interface IBehaviourFactory
{
    M Build<M>(Func<M> constructor) where M : Component;
}

/// <inheritdoc cref="IBehaviourFactory"/>
public class BehaviourFactory : InjectingFactory, IBehaviourFactory
{
    public virtual M Build<M>(Func<M> constructor) where M : Component => Injected(constructor());
}
