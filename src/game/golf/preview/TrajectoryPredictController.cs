/*
 * Keeps a second physics scene in which BallTrajectory can roll its clone without moving anything
 * in the main world. The scene is created with the component and closed with it, and
 * GetAllCollidersFromMainScene has to run for each new island to refill it.
 */
namespace Quorvane.Game;

/// <summary>Owns the aim preview's world: a scene with its own physics, which holds unseen copies of the island's colliders.</summary>
public sealed class TrajectoryPredictController : Component
{
    /// <summary>
    /// The copies made for the current island, kept so that they can be destroyed before the next
    /// one.
    /// </summary>
    private readonly List<SceneObject> objectList = [];

    /// <summary>None when the rules ask for the preview by sphere casts.</summary>
    public Scene? PhysicsScene { get; private set; }

    /// <summary>Replaces the copies by those of the current island.</summary>
    public void GetAllCollidersFromMainScene()
    {
        if (!GlobalSettings.Instance.GameSettings.usePhysicsScene)
        {
            return;
        }

        // Comes before the search for an island, so that without one the scene is left empty and
        // not with old copies.
        DestroyAllObjectsInPhysicsScene();
        if (PhysicsScene is not { IsLoaded: true } || GameSingletonsManager.CurrentLevel?.LevelGameObject.OrNull is not { } island)
        {
            return;
        }

        // Looks at the island's direct children only and copies each whole, with everything below
        // it. The array is a snapshot, so copying cannot disturb the loop.
        foreach (var part in island.Transform.Children.ToArray())
        {
            if (part.Object.GetInChildren<Collider>() is not null)
            {
                objectList.Add(UnseenCopyOf(part).Spawn(PhysicsScene));
            }
        }
    }

    public void DestroyAllObjectsInPhysicsScene()
    {
        if (PhysicsScene is not { IsLoaded: true })
        {
            Debugger.LogError("Physics Scene is not valid!");
            return;
        }

        objectList.ForEach(copy => copy.Destroy());
        objectList.Clear();
    }

    protected override void OnCreate()
    {
        if (GlobalSettings.Instance.GameSettings.usePhysicsScene)
        {
            PhysicsScene = Scenes.Create(GolfScenes.Preview, ownPhysics: true);
        }
    }

    protected override void OnPhysicsStep() => PhysicsScene?.OwnPhysics?.Step(Time.FixedStep);

    protected override void OnDestroy()
    {
        if (PhysicsScene is { } scene)
        {
            Scenes.CloseNow(scene);
        }
    }

    private static SceneObject UnseenCopyOf(Transform part)
    {
        var copy = part.Object.Copy();
        // The copy does not hang under the island's root, so it is given the part's pose in the
        // world.
        copy.Transform.SetPose(part.Position, part.Rotation);
        copy.GetAllInChildren<Renderer>(includeInactive: true).ForEach(renderer => renderer.Enabled = false);
        return copy;
    }
}
