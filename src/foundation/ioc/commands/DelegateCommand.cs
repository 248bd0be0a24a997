namespace Quillon.Patterns.Ioc.Command;

/// <summary>A command that calls a delegate.</summary>
public class DelegateCommand(DelegateCommand.ToExecute lambda) : ICommand
{
    public delegate void ToExecute();

    public virtual void Execute() => lambda();
}
