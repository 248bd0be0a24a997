namespace Quorvane.Game;

/// <summary>Turns its object steadily, in the physics step.</summary>
public sealed class RotateObject : Component
{
    /// <summary>Degrees a second about the object's own axes.</summary>
    public Vector3 SpeedPerAxis { get; set; }

    public bool Rotating { get; set; } = true;

    protected override void OnPhysicsStep()
    {
        if (Rotating)
        {
            Transform.Rotate(SpeedPerAxis * Time.FixedStep);
        }
    }
}
