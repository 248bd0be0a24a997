namespace Quorvane.Game;

/// <summary>A contraption whose pose is a function of the round's shared clock, and so the same on every client.</summary>
public interface ILevelAnimatedObject
{
    void OnCountdownStarted();

    void OnGameStarted();

    /// <param name="time">Seconds since the round's play started.</param>
    void Evaluate(float time);
}
