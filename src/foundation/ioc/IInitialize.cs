namespace Quillon.Patterns.Ioc;

/// <summary>Is told when its injection is complete.</summary>
public interface IInitialize
{
    void OnInject();
}
