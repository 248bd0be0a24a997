namespace Quorvane.Game.Tests;

public sealed class SpawnOrderTests
{
    public static TheoryData<int, bool, int, (int, int)[]> Orders => new()
    {
        // A match: everyone on their own place in the group.
        { 2, false, -1, [(0, 0), (1, 1), (2, 2), (3, 3)] },
        // A tutorial: the local player takes the first seat, and player 0 its seat, spawned just before it.
        { 2, true, -1, [(1, 1), (0, 2), (2, 0), (3, 3)] },
        { 0, true, -1, [(0, 0), (1, 1), (2, 2), (3, 3)] },
        // The developer's seat for the local player.
        { 2, false, 3, [(0, 0), (1, 1), (2, 3), (3, 3)] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheGroupIsSpawnedInOrderOnItsSeats(int local, bool tutorial, int overrideSeat, (int, int)[] expected) =>
        Assert.Equal(expected, LevelLoadingController.SpawnOrder(4, local, tutorial, overrideSeat).Select(s => (s.Player, s.Seat)));
}
