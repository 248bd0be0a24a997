/*
 * Checks the binary codec from three sides: exact bytes for chosen values, equality after a round
 * trip for random ones, and orderly refusal of damaged or oversized input. Values pass through the
 * Tagged and Untagged helpers of RecordSamples, which also supplies the random generators. The
 * byte layouts are a contract, so a change that only keeps the round trip working still fails
 * here. Bad input may raise RecordException and no other exception.
 */
using CsCheck;
using static Quorvane.Contracts.Tests.RecordSamples;

namespace Quorvane.Contracts.Tests;

public class CodecTests
{
    /// <summary>
    /// The little-endian single-precision bytes of each number.
    /// </summary>
    private const string One = "0000803F";
    private const string Two = "00000040";
    private const string Three = "00004040";
    private const string Four = "00008040";
    private const string Zero3 = "00000000 00000000 00000000";

    private static readonly PlayerProfile Looks = new(
        new CosmeticsProfile { SkinBallKey = "a", ShotEffectKey = "b", HoleEffectKey = "c", TrailEffectKey = "d" },
        new ClubProfile { ClubID = "e", ClubLevel = 3 });

    /// <summary>
    /// A layout opens with a tag byte, and counts take two bytes, low byte first. A quaternion goes
    /// out as X, Y, W, Z, so (1, 2, 3, 4) ends in Four, Three. Inside an object array, the int[],
    /// the string[] and the long are written as 1E, just like null.
    /// </summary>
    public static TheoryData<object?, string> Layouts => new()
    {
        { "abc", "25 0300 6100 6200 6300" },
        { new Quaternion(1, 2, 3, 4), $"28 {One} {Two} {Four} {Three}" },
        { new object?[] { 258, null }, "29 0200 23 02010000 1E" },
        { new object?[] { new[] { 1 }, new[] { "a" }, 5L, (short)-2, true }, "29 0500 1E 1E 1E 21 FEFF 20 01" },
        { new OnlineMessage(7, 9, null), "68 00000000 07000000 09 0000" },
        {
            new PhysicalInfo { Position = new(1), Velocity = new(2), Rotation = new(1, 2, 3, 4), AngularVelocity = new(3) },
            $"67 00000000 {One}{One}{One} {Two}{Two}{Two} {One}{Two}{Four}{Three} {Three}{Three}{Three}"
        },
        {
            new InstantiateOnlineObjectDetails { ID = 2, ownerID = -1, PrefabName = "a", Rotation = Quaternion.Identity, Data = [(byte)5] },
            $"69 02000000 FFFFFFFF 0100 6100 {Zero3} 00000000 00000000 {One} 00000000 0100 1F05"
        },
        {
            PlayerCompleteInfo.Create(
                501,
                new PlayerInfo { OwnerID = 1, NickName = "N", Profile = Looks },
                new PlayerRoomInfo { ListIndex = 4, IsReady = true },
                new PlayerScoreInfo { Shots = 2, Time = 3, InHole = true, DistanceToHole = 1 }),
            "6F F5010000 01000000 01004E00 01006100 01006200 01006300 01006400 01006500 03000000"
                + $" F5010000 04000000 01 F5010000 02000000 {Three} 01 {One}"
        },
        { new ShotSequence([new ShotInformation(1, 2) { EndShotTime = 3 }]), $"6B 0100 04 {Zero3} {Two} {Three} {One} 0000 0000 00" },
        {
            new ShotInformation
            {
                // The first position is absolute and later ones are packed steps. The step (0.3,
                // 0.4, 0) is 0.5 long with direction (0.6, 0.8, 0); each part times 100 plus 100
                // gives A0 B4 64, and the length in hundredths gives 32. Angles wrap into one turn
                // of 255 units, so -90 becomes 270 and then BF, while 360 becomes 00.
                ArrayPathInfo = [new(default, new(-90, 360, 180)), new(new(0.3f, 0.4f, 0), default), new(new(0.3f, 0.4f, 0), default)],
                CollisionTimes = [1],
                ResetType = ShotResetType.SnowballAbsorb,
                ResetPosition = new(4),
            },
            $"6A 04 {Zero3} {Zero3} 0300 {Zero3} BF008000 A0B46432 00000000 64646400 00000000 0100 {One} 02 {Four}{Four}{Four}"
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Values_are_written_byte_for_byte(object? value, string expected) => Assert.Equal(Hex(expected), Tagged(value));

    /// <summary>
    /// The tags 6E and FF take up one byte each, so the reader stays aligned for the booleans that
    /// follow them.
    /// </summary>
    [Fact]
    public void Unknown_tags_read_as_null_and_only_byte_one_is_true() =>
        Assert.Equal(new object?[] { null, false, null, true }, Untagged(Hex("29 0400 6E 2002 FF 2001")));

    [Fact]
    public void Random_values_come_back_equal() => Lossless.Sample(
        value =>
        {
            var copy = Untagged(Tagged(value));
            // The types are compared apart from the text, since a byte 1 and an int 1 are
            // described alike.
            Assert.Equal(value?.GetType(), copy?.GetType());
            Assert.Equal(Describe(value), Describe(copy));
        },
        iter: 2000);

    [Fact]
    public void Mutated_records_raise_nothing_but_the_codecs_own_error()
    {
        // The fixed seed governs the damage done to the bytes, not the records that are drawn
        // below.
        var random = new Random(1);
        var originals = Any.Array[500].Single().Select(Tagged).ToArray();
        var refused = 0;
        for (var i = 0; i < 100_000; i++)
        {
            // Works on a copy, because each original is used about 200 times and damage must not
            // pile up in it.
            var bytes = originals[i % originals.Length].ToArray();
            for (var changes = random.Next(1, 4); changes > 0; changes--)
            {
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            }

            try
            {
                // One input in five is also cut short, possibly down to nothing. Any exception
                // other than RecordException escapes the catch and fails the test.
                Untagged(random.Next(5) == 0 ? bytes[..random.Next(bytes.Length)] : bytes);
            }
            catch (RecordException)
            {
                refused++;
            }
        }

        // Both outcomes must be common: too few refusals would mean the damage goes unnoticed, too
        // many that the readers past the first bytes are hardly reached.
        Assert.InRange(refused, 10_000, 90_000);
    }

    /// <summary>
    /// The first three pieces claim more elements than there are bytes left. The last two nest one
    /// value in the next; E803 claims 1000 elements at each of 2000 levels, which would add up to
    /// megabytes if arrays were allocated on trust.
    /// </summary>
    [Theory]
    [InlineData("25 FFFF", 1)]
    [InlineData("25 FF7F 6100", 1)]
    [InlineData("6B FF7F", 1)]
    [InlineData("29 0100", 10_000)]
    [InlineData("68 00000000 00000000 00 E803", 2000)]
    public void False_counts_and_runaway_nesting_are_refused_without_a_large_allocation(string piece, int times)
    {
        var bytes = Hex(string.Concat(Enumerable.Repeat(piece, times)));
        Assert.Throws<RecordException>(() => Untagged(bytes));

        // The call above has already paid for one-time allocations, so this measures the refusal
        // alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<RecordException>(() => Untagged(bytes));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);
    }

    [Fact]
    public void What_does_not_fit_the_form_is_refused_not_cut_off()
    {
        // At two bytes a character the text alone fills MaxBytes, so its length prefix and the
        // club level push the record over the limit.
        Assert.Throws<RecordException>(() => RecordText.Write(new ClubProfile { ClubID = new string('x', RecordText.MaxBytes / 2) }));
        Assert.Throws<RecordException>(() =>
        {
            var index = 0;
            // The characters need 40,000 bytes and the buffer has 50,000, so the refusal is due to
            // the length of the string and not to a lack of room.
            SerializableObject.SerializeString(new string('x', 20_000), new byte[50_000], ref index);
        });
    }

    /// <summary>Every public property, all the way down.</summary>
    private static string Describe(object? value) => value switch
    {
        SerializableObject =>
            string.Join(' ', value.GetType().GetProperties().Select(part => $"{part.Name}={Describe(part.GetValue(value))}")),
        object?[] items => $"[{string.Join(',', items.Select(item => item?.GetType().Name + Describe(item)))}]",
        // Adding zero makes one value of 0 and −0.
        Vector3 vector => (vector + Vector3.Zero).ToString(),
        Quaternion turn => (turn + Quaternion.Zero).ToString(),
        _ => value?.ToString() ?? "null",
    };
}
