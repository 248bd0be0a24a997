using System.Diagnostics;
using Quorvane.Server.Tests;

namespace Quorvane.Tools.Tests;

public sealed class LoadPlayerTests
{
    private const int Turns = 4;

    public LoadPlayerTests() => RealtimeSerializableTypes.RegisterCustomTypes();

    /// <summary>
    /// What comes twice, out of order, from elsewhere or altered must not count, or losses would hide. The player is number 3
    /// of room 0, which has players 0 to 49; each frame is heard after those above it.
    /// </summary>
    [Fact]
    public void APlayerCountsOnlyWhatArrivesWholeOnceAndInOrder()
    {
        (string Frame, ReadOnlyMemory<byte> Bytes, bool Counts)[] heard =
        [
            ("a shot of turn 1", Shot(0, 1), true),
            ("the same shot again", Shot(0, 1), false),
            ("a shot of an earlier turn", Shot(0, 0), false),
            ("a shot of a later turn", Shot(0, 3), true),
            ("another sender's shot of turn 0", Shot(1, 0), true),
            ("a shot from outside the room", Shot(60, 2), false),
            ("a shot whose path was changed", Changed(Shot(7, 1)), false),
            ("the same shot unchanged", Shot(7, 1), true),
            ("a score that follows on in the room's history", Score(11, 7, 1), true),
            ("a score after a gap in the history", Score(13, 1, 1), false),
            ("a score that follows on after the gap", Score(14, 1, 2), true),
            ("the score of a turn already counted", Score(15, 7, 1), false),
            ("a pong", Notice(new RoomNotice.Pong(0, 5, 0, 0)), false),
        ];
        var tally = new RelayTally(100, Turns, firstMeasuredTurn: Turns);
        var player = new LoadPlayer(new Uri("http://127.0.0.1:1"), "ticket", 3, 1, tally);
        player.OnFrame(Notice(new RoomNotice.Joined(RoomEntry.Join, "Room 0", 4, [], 10, 1, new(true, true, 50), [], [], [])));
        Assert.Equal(10, player.Acknowledged);

        foreach (var (frame, bytes, counts) in heard)
        {
            var before = tally.InOrder;
            player.OnFrame(bytes);
            Assert.True(tally.InOrder == before + (counts ? 1 : 0), $"{frame}: {tally.InOrder - before} counted");
        }

        // Whatever the rest of the history was, the server is told of the last number heard.
        Assert.Equal(15, player.Acknowledged);

        // A frame that is not what it claims ends the link, which then shows as lost.
        var garbled = Notice(new RoomNotice.PlayerPropertiesChanged(16, 1, new EncodedTable { ["psi"] = LoadPlayer.ShotPayload(1, 3) }));
        Assert.Throws<InvalidDataException>(() => player.OnFrame(garbled));
    }

    [Fact]
    public async Task PlayersOnRealLinksHearEveryShotOfTheirGroupAndEveryScoreOfTheRoom()
    {
        using var server = new RoomHost(TimeProvider.System);
        const int Seated = 12;
        var tally = new RelayTally(Seated, Turns, firstMeasuredTurn: 0);
        var players = Enumerable.Range(0, Seated)
            .Select(number => new LoadPlayer(server.Url, $"account {number}", number, (byte)(1 + (number / 10)), tally)).ToArray();
        try
        {
            await LoadPart.FillRoomAsync(players, 0);
            foreach (var turn in Enumerable.Range(0, 2))
            {
                Array.ForEach(players, player => player.TakeTurn(turn));
            }

            // Ten in the first group hear nine shots each, two in the second one each; all twelve hear every score.
            const long Due = 2 * ((10 * 9) + (2 * 1) + (Seated * Seated));
            var waited = Stopwatch.StartNew();
            while (tally.InOrder < Due && waited.Elapsed < TimeSpan.FromSeconds(20))
            {
                await Task.Delay(10);
            }

            await Task.Delay(200);
            Assert.Equal(Due, tally.InOrder);
            Assert.All(players, player => Assert.True(player.IsConnected, player.Ending));
            Assert.Equal(Due, tally.Buckets.Sum(bucket => bucket[1]));
        }
        finally
        {
            Array.ForEach(players, player => player.Leave());
        }
    }

    private static ReadOnlyMemory<byte> Shot(int sender, int turn) =>
        Notice(new RoomNotice.Event((byte)RaiseEventCodes.OnlineBehaviourMessageEventCode, LoadPlayer.ShotPayload(sender, turn), 4));

    private static ReadOnlyMemory<byte> Score(long sequence, int sender, int turn) =>
        Notice(new RoomNotice.PlayerPropertiesChanged(sequence, 4, new EncodedTable { ["psi"] = LoadPlayer.ScoreValue(sender, turn) }));

    private static ReadOnlyMemory<byte> Notice(RoomNotice notice) => RoomProtocol.Encode(notice);

    /// <summary>The same notice with one byte of the shot's path changed, as a relay that garbled it would pass it on.</summary>
    private static ReadOnlyMemory<byte> Changed(ReadOnlyMemory<byte> frame)
    {
        var bytes = frame.ToArray();
        bytes[^20] ^= 0x40;
        return bytes;
    }
}
