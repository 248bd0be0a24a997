/*
 * Sends room values through their binary codec and back, then feeds it damaged bytes, which must
 * either decode or raise RecordException.
 */
namespace Quorvane.Contracts.Tests;

public class RoomValuesTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so this runs repeatedly and has to tolerate
    /// that.
    /// </summary>
    public RoomValuesTests() => RealtimeSerializableTypes.RegisterCustomTypes();

    /// <summary>
    /// Builds a new table on each read, so nothing is shared between uses.
    /// </summary>
    private static PropertyTable Sample => new()
    {
        ["none"] = null,
        ["flag"] = true,
        ["byte"] = (byte)3,
        ["int"] = 3,
        ["text"] = "é",
        ["ints"] = new[] { 1, -2 },
        ["texts"] = new[] { "a", "" },
        ["table"] = new PropertyTable { ["inner"] = 1 },
        ["record"] = new PlayerScoreInfo { Shots = 2 },
        ["records"] = new[] { PlayerCompleteInfo.Create(1001), PlayerCompleteInfo.Create(1002) },
    };

    [Fact]
    public void Values_come_back_as_their_exact_types_and_enumerations_as_numbers()
    {
        var copy = RoomValues.DecodeTable(RoomValues.EncodeTable(Sample));

        // Types are compared separately, because equivalence alone does not demand identical ones.
        Assert.Equal(Sample.Values.Select(value => value?.GetType()), copy.Values.Select(value => value?.GetType()));
        Assert.Equivalent(Sample, copy, strict: true);
        Assert.Equal(5, RoomValues.Decode(RoomValues.Encode(PlayerState.Playing)));
        Assert.Throws<RecordException>(() => RoomValues.Encode(new ClubProfile()));
    }

    [Fact]
    public void A_short_body_is_not_read_on_into_an_earlier_records_bytes()
    {
        var whole = RoomValues.Encode(new PlayerRoomInfo { ID = 1 });
        // Decoded first so that a reader reusing its buffer would find the missing bytes there.
        RoomValues.Decode(whole);

        // Kind, type code, the marker of a byte string, its length, the body.
        byte[] shortened = [.. whole[..3], 4, .. whole[4..8]];

        // The stated length, 4, matches the four body bytes kept; it is the record inside that
        // needs more.
        Assert.Contains("past the end", Assert.Throws<RecordException>(() => RoomValues.Decode(shortened)).Message);
    }

    [Fact]
    public void Mutated_values_raise_nothing_but_the_codecs_own_error()
    {
        // The fixed seed repeats the same mutations on every run.
        var random = new Random(2);
        var original = RoomValues.Encode(Sample);
        for (var i = 0; i < 20_000; i++)
        {
            var bytes = original.ToArray();
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            // This second change always hits the first 120 bytes, so the encoded sample must be at
            // least that long.
            bytes[random.Next(120)] = (byte)random.Next(256);

            var error = Record.Exception(() => RoomValues.Decode(bytes));

            Assert.True(error is null or RecordException, error?.ToString());
        }
    }
}
