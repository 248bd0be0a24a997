namespace Quillon.Utils;

/// <summary>A plain object that wants a call every frame.</summary>
public interface ITickable
{
    /// <param name="delta">The frame's duration in seconds.</param>
    void Tick(float delta);
}
