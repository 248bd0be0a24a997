namespace Quorvane.Game;

/// <summary>A contraption that lives by the count of physics steps since the round's play started.</summary>
public interface ILevelPhysicsObject
{
    void OnCountdownStarted();

    void OnGameStarted();

    void OnPhysicsUpdate(float deltaTime);
}
