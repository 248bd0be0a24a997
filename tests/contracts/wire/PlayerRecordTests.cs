/*
 * Checks the rules that player records keep beyond their byte form: how scores rank, what a
 * time-out changes, and how ids and the disconnected state survive later updates. Each test builds
 * its own records and calls their methods in the order under test.
 */
namespace Quorvane.Contracts.Tests;

public class PlayerRecordTests
{
    [Fact]
    public void Scores_rank_by_hole_then_shots_and_time_or_by_having_played_then_distance()
    {
        PlayerScoreInfo[] bestFirst =
        [
            new() { InHole = true, Shots = 2, Time = 30 },
            new() { InHole = true, Shots = 3, Time = 10 },
            new() { InHole = true, Shots = 3, Time = 11 },
            new() { Shots = 9, DistanceToHole = 2 },
            new() { Shots = 1, DistanceToHole = 9 },
            new() { Shots = 2, DistanceToHole = 9 },
            new() { Shots = 0, DistanceToHole = 1 },
            new() { Shots = 0, DistanceToHole = 5 },
        ];

        // Compares all 64 pairs, each score with itself included. CompareTo on the places gives
        // exactly -1, 0 or 1, so Compare has to return those same values.
        foreach (var (place, score) in bestFirst.Index())
        {
            Assert.Equal(bestFirst.Select((_, other) => place.CompareTo(other)), bestFirst.Select(score.Compare));
        }
    }

    [Fact]
    public void A_time_out_measures_only_a_ball_that_is_still_out()
    {
        PlayerScoreInfo holed = new() { Shots = 3 }, stillOut = new() { Time = 4 };
        holed.MarkAsEnteredHole(12.5f);

        // The holed ball keeps its time of 12.5. The other gets the distance between the two
        // points, 4.267 shown as 4.27M, and its time drops from 4 to 0.
        holed.CheckTimedOut(default, Vector3.One);
        stillOut.CheckTimedOut(default, new(4.267f, 0, 0));

        Assert.Equal(("3 <size=50%>12.50s</size>", "4.27M", 0f), (holed.ToString(), stillOut.ToString(), stillOut.Time));
    }

    [Fact]
    public void An_empty_slots_id_never_replaces_a_known_one_and_a_leaver_stays_gone()
    {
        var player = PlayerCompleteInfo.Create(502);

        // The id -1 is overruled by the known 502, yet the shots that come with it are taken over.
        player.SetScoreInfo(new() { ID = -1, Shots = 4 });
        Assert.Equal((502, 502, 4), (player.ID, player.RoomInfo.ID, player.ScoreInfo.Shots));

        // A real id in one part spreads to the player and to the score. The two calls after the
        // disconnect would otherwise be free to change the state, which must stay Disconnected.
        player.SetRoomInfo(new() { ID = 7 });
        player.MarkAsDisconnected();
        player.ResetInfoForNextRound();
        player.MarkAsLoadedLevel();
        Assert.Equal((7, 7, 0, PlayerState.Disconnected), (player.ID, player.ScoreInfo.ID, player.ScoreInfo.Shots, player.PlayerState));
    }
}
