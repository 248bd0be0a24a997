using static Quorvane.Game.MasterWatch.Verdict;

namespace Quorvane.Game.Tests;

public sealed class MasterWatchTests
{
    private static readonly GameSettings Settings = new() { SearchStallSeconds = 15, SearchRoomSeconds = 60, SearchAskSeconds = 10 };

    [Theory]
    // A master that stalls is asked after the stall limit, and left once the ask has gone unanswered for its time.
    [InlineData(new[] { 0, 14, 15, 24, 25 }, new[] { 0, 0, 0, 0, 0 }, "Stay Stay AskForTheRole Stay Leave")]
    // One that moves again after the ask is not left...
    [InlineData(new[] { 0, 15, 20, 34, 35 }, new[] { 0, 0, 1, 1, 1 }, "Stay AskForTheRole Stay Stay AskForTheRole")]
    // ...but one that moves too slowly to fill the room in time is asked once the room's time is up, and then left.
    [InlineData(new[] { 0, 10, 20, 30, 40, 50, 60, 65, 70 }, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 },
        "Stay Stay Stay Stay Stay Stay AskForTheRole Stay Leave")]
    public void A_master_is_asked_for_its_role_when_it_stalls_or_overstays_and_left_when_the_role_does_not_come(
        int[] seconds, int[] admitted, string verdicts)
    {
        var watch = new MasterWatch(Settings);
        watch.Enter(0, master: 1, players: 1);

        var seen = seconds.Zip(admitted, (now, players) => watch.Look(now, master: 1, isLocalMaster: false, 1 + players));

        Assert.Equal(verdicts, string.Join(' ', seen));
    }

    [Fact]
    public void A_new_master_and_the_local_player_as_master_get_a_fresh_time()
    {
        var watch = new MasterWatch(Settings);
        watch.Enter(0, master: 1, players: 1);

        Assert.Equal(AskForTheRole, watch.Look(15, master: 1, isLocalMaster: false, players: 1));
        Assert.Equal(Stay, watch.Look(20, master: 3, isLocalMaster: false, players: 1));
        Assert.Equal(Stay, watch.Look(34, master: 3, isLocalMaster: false, players: 1));
        Assert.Equal(AskForTheRole, watch.Look(35, master: 3, isLocalMaster: false, players: 1));
        Assert.Equal(Stay, watch.Look(80, master: 2, isLocalMaster: true, players: 1));
    }
}
