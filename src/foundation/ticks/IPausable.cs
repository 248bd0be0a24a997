namespace Quillon.Utils;

/// <summary>An activity that others may have to wait for.</summary>
public interface IPausable
{
    void InitializePausable();

    bool IsExecuting();
}
