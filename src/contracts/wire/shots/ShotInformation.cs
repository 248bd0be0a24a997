/*
 * Records one shot and converts it to and from bytes in one of two forms. RecordContext.GhostType
 * picks the form: physics keeps the launch direction and force, trajectory keeps the sampled path,
 * collision times and reset. The choice is not written into the bytes, so reader and writer must
 * run under the same setting. The trajectory form opens with a version byte that decides how
 * positions are stored and which trailing parts follow, so older records stay readable.
 */
namespace Quorvane.Contracts;

/// <summary>One shot of one ball: when it began and ended, its sampled path, its collisions, and where it came to lie.</summary>
public sealed class ShotInformation : SerializableObject
{
    /// <summary>1 packed the rotations, 2 added collision times, 3 the reset, 4 stores positions as steps.</summary>
    public const byte VERSION = 4;

    /// <summary>
    /// ShotSequence passes this to DeserializeCount as the smallest size of one shot. A version 1
    /// trajectory, which ends after its path, is the shortest layout of that form.
    /// </summary>
    internal const int SmallestSize = 27;

    /// <summary>
    /// These three name the first version that has each feature; the reader compares against them,
    /// so their values must not change.
    /// </summary>
    private const byte CollisionsVersion = 2;
    private const byte ResetVersion = 3;
    private const byte DeltaVersion = 4;
    private const int SmallestSampleSize = 8;

    public ShotInformation()
    {
    }

    /// <summary>
    /// Begins a shot for the trajectory form, where the sample interval travels and the impulse
    /// does not.
    /// </summary>
    public ShotInformation(float fixedDeltaTime, float beginShotTime)
    {
        FixedDeltaTime = fixedDeltaTime;
        BeginShotTime = beginShotTime;
    }

    /// <summary>
    /// Begins a shot for the physics form, which sends the impulse but no sample interval.
    /// </summary>
    public ShotInformation(Vector3 direction, float force, float beginShotTime)
    {
        Direction = direction;
        Force = force;
        BeginShotTime = beginShotTime;
    }

    /// <summary>Travels in the physics form only, like <see cref="Force"/>.</summary>
    public Vector3 Direction { get; set; }

    public Vector3 FinalPosition { get; set; }

    public float Force { get; set; }

    /// <summary>Seconds between two path samples.</summary>
    public float FixedDeltaTime { get; set; }

    public ShotTrajectoryPathInfo[]? ArrayPathInfo { get; set; }

    public float[]? CollisionTimes { get; set; }

    public ShotResetType ResetType { get; set; }

    public Vector3 ResetPosition { get; set; }

    public float BeginShotTime { get; set; }

    public float EndShotTime { get; set; }

    public void SetFinalData(Vector3 finalPosition, float endShotTime)
    {
        FinalPosition = finalPosition;
        EndShotTime = endShotTime;
    }

    public void SetTrajectoryData(ShotTrajectoryPathInfo[] samples)
    {
        ArrayPathInfo = samples;
        RecordContext.Log($"trajectory indices: {samples.Length}");
    }

    public void SetCollisionTimes(float[] times)
    {
        CollisionTimes = times;
        RecordContext.Log($"collision count: {times.Length}");
    }

    public void SetResetReason(ShotResetType type, Vector3 position)
    {
        ResetType = type;
        ResetPosition = position;
    }

    /// <summary>
    /// Decides on both sides whether a reset position follows the type byte, so writer and reader
    /// must share this test.
    /// </summary>
    public bool HasResetReason() => ResetType > ShotResetType.None;

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        switch (RecordContext.GhostType)
        {
            case GhostType.Trajectory:
                Deserialize_Trajectory(bytes, ref index);
                break;
            case GhostType.Physics:
                Deserialize_Physics(bytes, ref index);
                break;
        }
    }

    /// <summary>
    /// An unknown form writes nothing, leaves index alone and returns 0, matching Deserialize,
    /// which then reads nothing.
    /// </summary>
    public override short Serialize(Span<byte> bytes, ref int index) => RecordContext.GhostType switch
    {
        GhostType.Trajectory => Serialize_Trajectory(bytes, ref index),
        GhostType.Physics => Serialize_Physics(bytes, ref index),
        _ => 0,
    };

    public void Deserialize_Physics(ReadOnlySpan<byte> bytes, ref int index)
    {
        // This form has no version byte, so changing its fields or their order makes stored
        // records unreadable.
        Direction = DeserializeVector3(bytes, ref index);
        FinalPosition = DeserializeVector3(bytes, ref index);
        Force = DeserializeFloat(bytes, ref index);
        BeginShotTime = DeserializeFloat(bytes, ref index);
        EndShotTime = DeserializeFloat(bytes, ref index);
    }

    public short Serialize_Physics(Span<byte> bytes, ref int index)
    {
        var start = index;
        SerializeVector3(Direction, bytes, ref index);
        SerializeVector3(FinalPosition, bytes, ref index);
        SerializeFloat(Force, bytes, ref index);
        SerializeFloat(BeginShotTime, bytes, ref index);
        SerializeFloat(EndShotTime, bytes, ref index);
        return CountSince(start, index);
    }

    public void Deserialize_Trajectory(ReadOnlySpan<byte> bytes, ref int index)
    {
        var version = DeserializeByte(bytes, ref index);
        FinalPosition = DeserializeVector3(bytes, ref index);
        BeginShotTime = DeserializeFloat(bytes, ref index);
        EndShotTime = DeserializeFloat(bytes, ref index);
        FixedDeltaTime = DeserializeFloat(bytes, ref index);
        ArrayPathInfo = DeserializePath(bytes, ref index, version);
        // A version 1 record ends here. Returning leaves the collision times and reset as they
        // were on this instance.
        if (version < CollisionsVersion)
        {
            return;
        }

        // The element size goes along so that the count can be judged against the bytes it would
        // need.
        CollisionTimes = new float[DeserializeCount(bytes, ref index, sizeof(float))];
        for (var i = 0; i < CollisionTimes.Length; i++)
        {
            CollisionTimes[i] = DeserializeFloat(bytes, ref index);
        }

        if (version < ResetVersion)
        {
            return;
        }

        ResetType = (ShotResetType)DeserializeByte(bytes, ref index);
        // Without a reason no position was written; reading one anyway would consume the start of
        // the next shot.
        if (HasResetReason())
        {
            ResetPosition = DeserializeVector3(bytes, ref index);
        }
    }

    public short Serialize_Trajectory(Span<byte> bytes, ref int index)
    {
        var start = index;
        // A missing array is written as a count of zero and so reads back as empty, not null.
        var path = ArrayPathInfo ?? [];
        var collisions = CollisionTimes ?? [];

        // A step too long for its length byte would shift the rest of the path, so such a shot keeps absolute positions.
        var version = CanPackSteps(path) ? VERSION : ResetVersion;
        // Goes first because the reader needs it to interpret the path. The fallback to version 3
        // gives up the steps but still carries collisions and reset.
        SerializeByte(version, bytes, ref index);
        SerializeVector3(FinalPosition, bytes, ref index);
        SerializeFloat(BeginShotTime, bytes, ref index);
        SerializeFloat(EndShotTime, bytes, ref index);
        SerializeFloat(FixedDeltaTime, bytes, ref index);
        SerializePath(path, bytes, ref index, version);
        SerializeCount(collisions.Length, bytes, ref index);
        foreach (var time in collisions)
        {
            SerializeFloat(time, bytes, ref index);
        }

        SerializeByte((byte)ResetType, bytes, ref index);
        if (HasResetReason())
        {
            SerializeVector3(ResetPosition, bytes, ref index);
        }

        return CountSince(start, index);
    }

    private static bool CanPackSteps(ShotTrajectoryPathInfo[] path)
    {
        // Starts at 1 because the first sample has no predecessor; a path of none or one therefore
        // passes.
        for (var i = 1; i < path.Length; i++)
        {
            if (!ShotTrajectoryPathInfo.CanPack(path[i].Position - path[i - 1].Position))
            {
                return false;
            }
        }

        return true;
    }

    private static void SerializePath(ShotTrajectoryPathInfo[] path, Span<byte> bytes, ref int index, byte version)
    {
        SerializeCount(path.Length, bytes, ref index);
        for (var i = 0; i < path.Length; i++)
        {
            // The first sample stays absolute as the base for the steps. Positions 0, 1 and 3
            // along one axis go out as 0, +1 and +2.
            if (i > 0 && version >= DeltaVersion)
            {
                ShotTrajectoryPathInfo.SerializePositionDelta(path[i].Position - path[i - 1].Position, bytes, ref index);
                ShotTrajectoryPathInfo.SerializeRotation(path[i].Rotation, bytes, ref index);
            }
            else
            {
                path[i].Serialize(bytes, ref index, version, isDelta: false);
            }
        }
    }

    private static ShotTrajectoryPathInfo[] DeserializePath(ReadOnlySpan<byte> bytes, ref int index, byte version)
    {
        var path = new ShotTrajectoryPathInfo[DeserializeCount(bytes, ref index, SmallestSampleSize)];
        for (var i = 0; i < path.Length; i++)
        {
            // Must mirror the condition in SerializePath, or the reader would take a step for a
            // position.
            var isDelta = i > 0 && version >= DeltaVersion;
            path[i] = new ShotTrajectoryPathInfo();
            path[i].Deserialize(bytes, ref index, version, isDelta);
            if (isDelta)
            {
                // Turns the step into a position. The previous sample is already absolute, so
                // going forwards 0, +1, +2 becomes 0, 1, 3.
                path[i].Position += path[i - 1].Position;
            }
        }

        return path;
    }
}
