/*
 * Supplies random records and small byte helpers to the codec and shot tests. Simple generators
 * are combined into whole records and boxed to object, so that values of different types can be
 * drawn from one source. Lossless holds values that can be compared exactly after a round trip,
 * while Shot is kept apart because packing rounds it. Tagged and Untagged are the way through the
 * codec and start at index 0 on every call.
 */
using CsCheck;

namespace Quorvane.Contracts.Tests;

/// <summary>Random records of every kind that a tagged value can hold.</summary>
internal static class RecordSamples
{
    private static readonly Gen<float> Number = Gen.Float[-100, 100];
    private static readonly Gen<string> Text = Gen.String[Gen.Char, 0, 12];
    private static readonly Gen<Vector3> Point = Gen.Select(Number, Number, Number, (x, y, z) => new Vector3(x, y, z));
    /// <summary>
    /// The parts are drawn freely, so these are not unit rotations; the codec has to return them as
    /// they are, without normalizing.
    /// </summary>
    private static readonly Gen<Quaternion> Turn = Gen.Select(Point, Number, (axis, w) => new Quaternion(axis, w));

    /// <summary>
    /// One array of five strings feeds the four cosmetic keys and the club id, in that order.
    /// </summary>
    private static readonly Gen<PlayerProfile> Profile = Gen.Select(Text.Array[5], Gen.Int, (keys, level) => new PlayerProfile(
        new CosmeticsProfile { SkinBallKey = keys[0], ShotEffectKey = keys[1], HoleEffectKey = keys[2], TrailEffectKey = keys[3] },
        new ClubProfile { ClubID = keys[4], ClubLevel = level }));

    private static readonly Gen<PlayerCompleteInfo> Player =
        Gen.Select(
            Gen.Int.Array[4], Text, Profile, Gen.Bool, Gen.Bool, Number, Number, (ints, name, profile, ready, holed, time, distance) =>
            PlayerCompleteInfo.Create(
                ints[0],
                new PlayerInfo { OwnerID = ints[1], NickName = name, Profile = profile },
                new PlayerRoomInfo { ListIndex = ints[2], IsReady = ready },
                new PlayerScoreInfo { Shots = ints[3], InHole = holed, Time = time, DistanceToHole = distance }));

    private static readonly Gen<object?> Primitive = Gen.OneOf(
        Boxed(Gen.Byte), Boxed(Gen.Bool), Boxed(Gen.Short), Boxed(Gen.Char), Boxed(Gen.Int), Boxed(Number), Boxed(Text), Boxed(Point),
        Boxed(Turn), Boxed(Gen.Select(Number, Number, (x, y) => new Vector2(x, y))), Gen.Const(() => (object?)null));

    /// <summary>All but shots, whose packing loses precision.</summary>
    public static Gen<object?> Lossless { get; } = Gen.OneOf(
        Primitive,
        Boxed(Primitive.Array[0, 5]),
        Boxed(Player),
        Boxed(Profile),
        Gen.Select(Player, Gen.Int[0, 4], (player, part) => new object?[]
        {
            player.PlayerInfo, player.RoomInfo, player.ScoreInfo,
            player.PlayerInfo.Profile.ClubProfile, player.PlayerInfo.Profile.CosmeticsProfile,
        }[part]),
        Boxed(Gen.Select(Point, Point, (position, rotation) => new ShotTrajectoryPathInfo(position, rotation))),
        Boxed(Gen.Select(Gen.Int, Gen.Byte, Primitive.Array[0, 5], (id, code, data) => new OnlineMessage(id, code, [data, 1]))),
        Boxed(Gen.Select(Point, Point, Turn, (position, velocity, turn) => new PhysicalInfo
        {
            Position = position, Velocity = velocity, Rotation = turn, TargetPosition = position, TargetRotation = turn,
        })),
        Boxed(Gen.Select(Gen.Int, Gen.Int, Text, Point, Turn, Primitive.Array[0, 3], (id, owner, name, at, turn, data) =>
            new InstantiateOnlineObjectDetails
            {
                ID = id, ownerID = owner, PrefabName = name, Position = at, Rotation = turn, Data = data,
            })));

    /// <summary>Its steps are short enough to be packed.</summary>
    public static Gen<ShotInformation> Shot { get; } =
        Gen.Select(Point.Array[0, 30], Number.Array[0, 4], Gen.Enum<ShotResetType>(), Point, (steps, collisions, reset, end) =>
        {
            // The lambda below adds to this variable as it runs, so each position builds on the
            // one before. The spread runs it once per step, in order. Angles reach ±400 degrees
            // and so go past a full turn.
            var position = end;
            var shot = new ShotInformation(0.1f, 2)
            {
                ArrayPathInfo = [.. steps.Select(step => new ShotTrajectoryPathInfo(position += step / 100, step * 4))],
                CollisionTimes = collisions,
            };
            shot.SetFinalData(end, 5);
            // Without a reset, no reset position is written, so it must stay at its default to
            // compare equal after reading.
            shot.SetResetReason(reset, reset == ShotResetType.None ? default : -end);
            return shot;
        });

    /// <summary>
    /// Lossless is listed twice to make up half of the draws, with shots and shot sequences sharing
    /// the rest.
    /// </summary>
    public static Gen<object?> Any { get; } =
        Gen.OneOf(Lossless, Lossless, Boxed(Shot), Boxed(Shot.Array[0, 3].Select(shots => new ShotSequence(shots))));

    public static byte[] Tagged(object? value)
    {
        // The largest sample has to fit into this buffer, so longer arrays or texts in the
        // generators may call for a larger one.
        var bytes = new byte[4096];
        var index = 0;
        var count = SerializableObject.SerializeObject(value, bytes, ref index);
        // Writing starts at 0, so the count returned and the advanced index must be equal; a
        // difference would mean that a writer miscounts its bytes.
        Assert.Equal(index, count);
        return bytes[..count];
    }

    public static object? Untagged(byte[] bytes)
    {
        // The final index is dropped, so this helper does not notice bytes left over behind the
        // value.
        var index = 0;
        return SerializableObject.DeserializeObject(bytes, ref index);
    }

    public static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>
    /// Generators of different types do not convert to each other, so each is mapped to object
    /// before OneOf can mix them.
    /// </summary>
    private static Gen<object?> Boxed<T>(Gen<T> values) => values.Select(value => (object?)value);
}
