namespace Quorvane.Game;

/// <summary>The whole of the first scene: it asks for the loading scene.</summary>
public sealed class InitialAppScene : Component
{
    protected override void OnStart() => Scenes.Load(StartupScenes.Loading);
}
