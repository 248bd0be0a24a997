namespace Quorvane.Engine;

/// <summary>A point of view that draws nothing itself. A <see cref="CameraBrain"/> moves a real camera to it, or between two.</summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Without one it stays where its own object is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Without one it looks the way its own object does.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>From what it follows, along the world's axes.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>None leaves the real camera's as it is.</summary>
    public float? FieldOfView { get; set; }

    public Vector3 Position => Follow.Exists ? Follow.DrawnPosition + FollowOffset : Transform.Position;
    public Quaternion Rotation => LookAt.Exists ? Quaternion.LookRotation(LookAt.DrawnPosition - Position) : Transform.Rotation;
}
