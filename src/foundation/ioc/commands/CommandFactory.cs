namespace Quillon.Patterns.Ioc.Command;

/// <summary>Builds commands and injects them.</summary>
public interface ICommandFactory
{
    TCommand Build<TCommand>() where TCommand : ICommand, new();

    TCommand? Build<TCommand>(Func<ICommand?> constructor) where TCommand : class, ICommand;
}

/// <inheritdoc cref="ICommandFactory"/>
public class CommandFactory : InjectingFactory, ICommandFactory
{
    public virtual TCommand Build<TCommand>() where TCommand : ICommand, new() => Injected(new TCommand());

    public virtual TCommand? Build<TCommand>(Func<ICommand?> constructor) where TCommand : class, ICommand =>
        Injected((TCommand?)constructor());

    /// <summary>Uses the constructor that matches the arguments.</summary>
    public TCommand? Build<TCommand>(params object?[] args) where TCommand : class, ICommand =>
        Injected((TCommand?)Activator.CreateInstance(typeof(TCommand), args));
}
