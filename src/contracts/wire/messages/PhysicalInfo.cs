namespace Quorvane.Contracts;

/// <summary>A rigid body's state as its owner sent it, and where the reader reckons the body to be by now.</summary>
public sealed class PhysicalInfo : TimeSensitiveObject
{
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    public Quaternion Rotation { get; set; }

    public Vector3 AngularVelocity { get; set; }

    /// <summary>Worked out on reading, like <see cref="TargetRotation"/>; never sent.</summary>
    public Vector3 TargetPosition { get; set; }

    public Quaternion TargetRotation { get; set; }

    /// <summary>Copies the time stamp, position, velocity and rotation of <paramref name="b"/> into <paramref name="a"/>.</summary>
    public static void Copy(PhysicalInfo a, PhysicalInfo b)
    {
        TimeSensitiveObject.Copy(a, b);
        a.Position = b.Position;
        a.Velocity = b.Velocity;
        a.Rotation = b.Rotation;
    }

    public void UpdateValues(Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity)
    {
        Position = position;
        Rotation = rotation;
        Velocity = velocity;
        AngularVelocity = angularVelocity;
    }

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        base.Deserialize(bytes, ref index);
        Position = DeserializeVector3(bytes, ref index);
        Velocity = DeserializeVector3(bytes, ref index);
        Rotation = DeserializeQuaternion(bytes, ref index);
        AngularVelocity = DeserializeVector3(bytes, ref index);

        // The angular velocity is taken as Euler degrees a second.
        var latency = StaticDeltaTime();
        var turn = Vector3.DegreesToRadians(AngularVelocity * latency);
        TargetPosition = Position + (Velocity * latency);
        TargetRotation = Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z) * Rotation;
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        base.Serialize(bytes, ref index);
        SerializeVector3(Position, bytes, ref index);
        SerializeVector3(Velocity, bytes, ref index);
        SerializeQuaternion(Rotation, bytes, ref index);
        SerializeVector3(AngularVelocity, bytes, ref index);
        return CountSince(start, index);
    }
}
