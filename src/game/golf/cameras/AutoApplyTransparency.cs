namespace Quorvane.Game;

/// <summary>A box in its object's own space.</summary>
public readonly record struct ColliderInfo(Vector3 center, Vector3 size);

/// <summary>Wraps a piece of scenery in boxes that no ball meets, so that the obstacle check finds it when it hides the ball.</summary>
public sealed class AutoApplyTransparency(params ColliderInfo[] colliders) : Component
{
    protected override void OnStart()
    {
        if (GolfScenes.IsPreviewCopy(Object))
        {
            return;
        }

        var wrapper = new SceneObject($"{Name}_Parent_TransparencyTrigger") { Layer = GameLayers.Transparency }.Spawn(Object.Scene);
        var island = GameSingletonsManager.CurrentLevel?.LevelGameObject.OrNull ?? World.FindTagged(GameTags.LevelPrefab);
        wrapper.Transform.SetParent(island?.Transform);
        wrapper.Transform.SetPose(Transform.Position, Transform.Rotation);
        wrapper.Transform.LocalScale = Transform.LocalScale;
        Transform.SetParent(wrapper.Transform);
        foreach (var box in colliders)
        {
            wrapper.Add(new BoxCollider(box.size, box.center));
        }
    }
}
