/*
 * Plays eight shots at each island's short cut from a fixed spot and counts those that end past a
 * given z. Three are enough, because the moving parts let only a well-timed shot through.
 */
namespace Quorvane.Tools.Tests;

/// <summary>What each island promises a bold player, played with the real ball: a retuning must not close a short cut unnoticed.</summary>
public class SetPieceTests
{
    [Theory]
    [InlineData("IslandT1_01", "through the mill", -5, 0, 6, 0, 10)]
    [InlineData("IslandT1_02", "over the pool", -0.9f, 0, 4.8f, 0, 10.5f)]
    [InlineData("IslandT1_04", "round the loop", -3, 0, 5, 0, 10)]
    [InlineData("IslandT1_06", "down the pipe", -1.55f, 0, 10.2f, -15, 17)]
    [InlineData("IslandT1_FTUE3", "down the plank", 0.4f, -0.8f, 19, 0, 27.5f)]
    [InlineData("IslandT2_04", "over the floe", 0, 0, 8, 0, 13)]
    [InlineData("IslandT2_05", "off the ski jump", 1.2f, 0, 5, 0, 15.5f)]
    [InlineData("IslandT2_06", "under the wall", 1.1f, 0, 8.93f, 50, 19)]
    public void AWellTimedShotGetsThrough(string island, string way, float x, float y, float z, float yaw, float beyond)
    {
        using var course = TrialCourse.Open(island);
        var through = 0;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            using var round = course.Begin(seat: 0);
            // Each attempt has a new round and starts from the same place, so no shot depends on
            // the one before.
            round.Rewind(1, new Vector3(x, y + 0.07f, z));
            // The first value goes from 1 to 5.9 in steps of 0.7 and the pull from 0.42 to 0.49,
            // so success does not hang on a single exact stroke.
            round.Play(new Stroke(1 + 0.7f * attempt, yaw, Pull: 0.42f + 0.01f * attempt));
            through += round.Ball.Position.Z > beyond ? 1 : 0;
        }

        Assert.True(through >= 3, $"Only {through} of 8 shots got {way}.");
    }
}
