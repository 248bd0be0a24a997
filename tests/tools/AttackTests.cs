/*
 * Runs the tools' attack command in a process of its own and judges it by its exit code and by the
 * JSON on the last line of its output. The second test needs no process: it checks the rule by
 * which HonestTally decides whether the honest players were harmed.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Quorvane.Tools.Tests;

public sealed class AttackTests
{
    [Fact]
    public async Task TheServerHoldsAgainstTheShortAttackWhileTwoFriendsFinishTheirMatchesInTheRealGame()
    {
        // From the tools' own folder: the attack opens SQLite files itself, and this folder holds other builds of its libraries.
        var separator = Path.DirectorySeparatorChar;
        var tools = typeof(Tool).Assembly.Location.Replace($"{separator}Quorvane.Tools.Tests{separator}", $"{separator}Quorvane.Tools{separator}");
        var start = new ProcessStartInfo("dotnet", [tools, "attack", "--quick"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var attack = Process.Start(start)!;
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up, and the process would never exit.
        var output = await Task.WhenAll(attack.StandardError.ReadToEndAsync(), attack.StandardOutput.ReadToEndAsync());
        await attack.WaitForExitAsync();

        Assert.True(attack.ExitCode == 0, string.Concat(output));
        var result = JObject.Parse(output[1].Trim().Split('\n')[^1]);
        // The counts must be above zero, because a run without any honest match would also have
        // finished all of them.
        Assert.True((int)result["honestMatches"]! > 0 && (int)result["honestMatchesFinished"]! == (int)result["honestMatches"]!, output[1]);
        Assert.True((int)result["honestSearches"]! > 0 && (int)result["matchesDuringAttack"]! > 0, output[1]);
    }

    [Theory]
    [InlineData(0, 0, 0, false, false)]
    [InlineData(1, 1, 0, false, true)]
    [InlineData(1, 0, 0, false, false)]
    [InlineData(100, 99, 0, false, true)]
    [InlineData(100, 98, 0, false, false)]
    [InlineData(50, 49, 0, false, false)]
    [InlineData(2, 2, 0, true, false)]
    [InlineData(2, 2, 1, true, true)]
    [InlineData(2, 1, 1, true, false)]
    public void TheHonestPlayersCountAsUnharmedOnlyIfNearlyEveryMatchUnderTheAttackFinished(
        int played, int finished, int begunWithin, bool mustBeginWithin, bool held)
    {
        // 99 finished out of 100 is enough, but 98 is not, and neither is 49 out of 50. When a
        // match must also begin within the attack, 2 out of 2 fails with none begun there and
        // passes with one.
        var tally = new HonestTally(played, finished, begunWithin, TimeSpan.FromSeconds(50), TimeSpan.FromSeconds(110), null);

        Assert.Equal(held, tally.IsHeld(mustBeginWithin));
    }
}
