/*
 * Checks what is particular to recorded shots: how much precision packing may cost, when a path
 * falls back to absolute positions, and that older versions and bad texts are handled. Shots
 * travel through RecordText as text or bytes, or straight through SerializableObject, and the
 * first byte of a shot is its version. Version 4 packs steps between positions and version 3 keeps
 * the positions themselves.
 */
using CsCheck;
using static Quorvane.Contracts.Tests.RecordSamples;

namespace Quorvane.Contracts.Tests;

public class ShotRecordTests
{
    [Fact]
    public void A_path_comes_back_within_its_quantisation() => Shot.Sample(shot =>
    {
        var copy = RecordText.Read<ShotSequence>(RecordText.Write(new ShotSequence([shot]))).Data.Single();

        Assert.Equal((shot.FinalPosition, shot.ResetType, shot.ResetPosition), (copy.FinalPosition, copy.ResetType, copy.ResetPosition));
        Assert.Equal((0.1f, 2f, 5f), (copy.FixedDeltaTime, copy.BeginShotTime, copy.EndShotTime));
        Assert.Equal(shot.CollisionTimes, copy.CollisionTimes);
        Assert.Equal(shot.ArrayPathInfo!.Length, copy.ArrayPathInfo!.Length);
        foreach (var (step, (sent, read)) in shot.ArrayPathInfo.Zip(copy.ArrayPathInfo).Index())
        {
            // Positions are rebuilt by adding up rounded steps, so the permitted error grows by
            // 0.021 with each one. At step 0 it is zero, as the first position is stored in full.
            Assert.InRange(Vector3.Distance(sent.Position, read.Position), 0, step * 0.021f);
            // The remainder brings the difference into ±180, so 359 and 1 count as 2 degrees
            // apart. One unit is 360 / 255, about 1.41 degrees, and rounding loses at most half of
            // it.
            Assert.InRange(Math.IEEERemainder(sent.Rotation.Y - read.Rotation.Y, 360), -0.71, 0.71);
        }
    });

    /// <summary>
    /// The length byte counts hundredths, so 2.55 gives 255 and still fits, while 2.555 does not.
    /// One such step moves the whole path to version 3.
    /// </summary>
    [Theory]
    [InlineData(2.55f, 4)]
    [InlineData(2.555f, 3)]
    [InlineData(40f, 3)]
    public void A_step_too_long_to_pack_keeps_absolute_positions(float step, int version)
    {
        var shot = new ShotInformation { ArrayPathInfo = [new(), new(new(step, 0, 0), default), new(new(step, 1, 0), default)] };

        var bytes = RecordText.ToBytes(shot);

        Assert.Equal(version, bytes[0]);
        Assert.InRange(
            Vector3.Distance(new(step, 1, 0), RecordText.FromBytes<ShotInformation>(bytes).ArrayPathInfo![2].Position), 0, 0.001f);
    }

    /// <summary>
    /// Version 0 stores angles as floats, where 0000B443 is 360; later ones use a byte each, where
    /// FF is 360. Version 2 adds collision times and version 3 the reset. Collisions are null where
    /// the version lacks them, but an empty array where a count of 0 was read.
    /// </summary>
    [Theory]
    [InlineData(0, "0000B443 00000000 00000000", "", null, ShotResetType.None)]
    [InlineData(1, "FF000000", "", null, ShotResetType.None)]
    [InlineData(2, "FF000000", "0100 0000803F", 1, ShotResetType.None)]
    [InlineData(3, "FF000000", "0000 01 00000000 00000000 00000000", 0, ShotResetType.Squash)]
    public void Older_versions_are_read(byte version, string rotation, string tail, int? collisions, ShotResetType reset)
    {
        var sample = "0000803F 00000000 00000000" + rotation;
        // The 24 zero bytes are the final position and three times, followed by a count of two
        // path samples.
        byte[] bytes = [version, .. new byte[24], .. Hex("0200" + sample + sample + tail)];
        var index = 0;

        var shot = SerializableObject.DeserializeRecord<ShotInformation>(bytes, ref index);

        // The index must land on the end, which shows that the reader takes exactly the fields of
        // that version.
        Assert.Equal((bytes.Length, collisions, reset), (index, shot.CollisionTimes?.Length, shot.ResetType));
        Assert.Equal(Vector3.UnitX, shot.ArrayPathInfo![1].Position);
        Assert.Equal(360, shot.ArrayPathInfo[1].Rotation.X, 0.001);
    }

    /// <summary>
    /// The texts are decimal bytes parted by commas: 256 exceeds a byte, a trailing comma leaves an
    /// empty entry, and "1,0" announces one shot that does not follow.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0,256")]
    [InlineData("0,0,")]
    [InlineData("1,0")]
    public void A_bad_replay_text_is_refused(string text) => Assert.Throws<RecordException>(() => RecordText.Read<ShotSequence>(text));
}
