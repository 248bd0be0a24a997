using Microsoft.Extensions.Time.Testing;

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

    /// <summary>
    /// As a scripted game on a server of real time, whose frames move their clock a frame at a time and so fall behind the server's
    /// while they are slow, as at a level's load on a busy machine: its link keeps to the server's time all the same.
    /// </summary>
    [Fact]
    public void A_master_whose_frames_fall_far_behind_the_servers_clock_keeps_its_link_and_its_role()
    {
        var frames = new FakeTimeProvider(Host.Clock.GetUtcNow());
        var anna = Connect("Anna", frames);
        anna.Client.CreateRoom("Room", new RoomOptions { PlayerTtlMilliseconds = 30_000, EmptyRoomTtlMilliseconds = 30_000 }, []);
        Host.StepUntil(() => anna.Client.InRoom);
        Peer[] askers = [Join("Ben", "Room"), Join("Cleo", "Room")];
        Settle();
        anna.Take();

        // A tenth of the server's time passes for the frames: 40 s of the server's are 4 s of theirs.
        for (var second = 0; second < 40; second++)
        {
            Array.ForEach(askers, asker => asker.Client.ClaimMaster());
            Host.StepSeconds(1);
            frames.Advance(TimeSpan.FromSeconds(0.1));
        }

        Assert.Equal("", anna.Take());
        Assert.True(anna.Client.InRoom);
        Assert.DoesNotContain("master", askers[1].Take());
    }
}
