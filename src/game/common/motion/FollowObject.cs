namespace Quorvane.Game;

/// <summary>The step of the frame in which a follower moves.</summary>
public enum UpdateMethod
{
    Update = 0,
    LateUpdate = 1,
    PhysicsStep = 2,
}

/// <summary>Keeps its object on a target, for as long as the target exists.</summary>
public class FollowObject(UpdateMethod updateMethod = UpdateMethod.Update) : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; }

    public virtual void SetTarget(Transform? newTarget) => Target = newTarget;

    public virtual void SetOffset(Vector2 newOffset) => Offset = newOffset.XY0;

    public virtual void UpdatePosition()
    {
        if (Target.Exists)
        {
            Transform.Position = Target.DrawnPosition + Offset;
        }
    }

    protected override void OnUpdate() => FollowIn(UpdateMethod.Update);

    protected override void OnLateUpdate() => FollowIn(UpdateMethod.LateUpdate);

    protected override void OnPhysicsStep() => FollowIn(UpdateMethod.PhysicsStep);

    private void FollowIn(UpdateMethod step)
    {
        if (step == updateMethod)
        {
            UpdatePosition();
        }
    }
}
