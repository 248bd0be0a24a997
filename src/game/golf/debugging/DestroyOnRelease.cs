namespace Quorvane.Game;

/// <summary>Removes its object before the first frame: for what only helps while a scene is being made.</summary>
public sealed class DestroyOnRelease : Component
{
    protected override void OnStart() => Object.Destroy();
}
