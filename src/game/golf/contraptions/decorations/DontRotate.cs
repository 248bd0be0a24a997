namespace Quorvane.Game;

/// <summary>Keeps its object facing the same way in the world while its parent turns.</summary>
public sealed class DontRotate : Component
{
    private Quaternion rotation;

    protected override void OnStart() => rotation = Transform.Rotation;

    protected override void OnUpdate() => Transform.Rotation = rotation;
}
