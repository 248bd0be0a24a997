namespace Quorvane.Engine;

/// <summary>A place and a turn without scale: the frame in which a collider's shape is given.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    private readonly bool _turned = !Rotation.IsIdentity;

    public static Pose Between(in Pose from, in Pose to, float fraction) =>
        new(Vector3.Lerp(from.Position, to.Position, fraction), Quaternion.Lerp(from.Rotation, to.Rotation, fraction));

    public Vector3 ToLocal(Vector3 point) => DirectionToLocal(point - Position);

    public Vector3 ToWorld(Vector3 point) => DirectionToWorld(point) + Position;

    public Vector3 DirectionToLocal(Vector3 direction) => _turned ? Turn(direction, -Rotation.W) : direction;

    public Vector3 DirectionToWorld(Vector3 direction) => _turned ? Turn(direction, Rotation.W) : direction;

    // In this form a pure yaw leaves heights untouched to the last bit, so a turned floor stays exactly level.
    private Vector3 Turn(Vector3 direction, float w)
    {
        var axis = new Vector3(Rotation.X, Rotation.Y, Rotation.Z);
        var twice = 2 * Vector3.Cross(axis, direction);
        return direction + w * twice + Vector3.Cross(axis, twice);
    }
}
