namespace Quorvane.Game.Tests;

/// <summary>
/// A master among members who all ask for its role every second, as hostile ones may, while it sends its room nothing but its
/// keep-alive, as a master waiting on its members does.
/// </summary>
public sealed class RunningMasterTests() : RoomRig(knowsAddresses: false)
{
    [Fact]
    public void A_master_whose_frames_run_keeps_the_role_and_one_frozen_with_its_link_alive_loses_it()
    {
        var anna = Connect("Anna");
        anna.Client.CreateRoom("Room", new RoomOptions { PlayerTtlMilliseconds = 30_000, EmptyRoomTtlMilliseconds = 30_000 }, []);
        Host.StepUntil(() => anna.Client.InRoom);
        Peer[] askers = [Join("Ben", "Room"), Join("Cleo", "Room")];
        Settle();
        anna.Take();

        AllAskFor(seconds: 40);
        Assert.DoesNotContain("master", anna.Take());

        (anna.IsStalled, anna.Client.BackgroundTimeout) = (true, 600);
        AllAskFor(seconds: 15);
        Assert.Contains("master 2", askers[1].Take());

        void AllAskFor(int seconds)
        {
            for (var second = 0; second < seconds; second++)
            {
                Array.ForEach(askers, asker => asker.Client.ClaimMaster());
                Host.StepSeconds(1);
            }
        }
    }
}
