namespace Quillon.Patterns.Ioc.Command;

/// <summary>An action as an object.</summary>
public interface ICommand
{
    void Execute();
}

/// <summary>A command that is handed a dependency before it runs.</summary>
public interface IInjectableCommand : ICommand
{
    void Inject<T>(T dependency);
}
