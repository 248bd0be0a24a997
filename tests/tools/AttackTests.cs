using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Quorvane.Tools.Tests;

public sealed class AttackTests
{
    [Fact]
    public async Task TheServerHoldsAgainstTheShortAttackWhileTwoOthersSearchAndFinishMatches()
    {
        // From the tools' own folder: the attack opens SQLite files itself, and this folder holds other builds of its libraries.
        var separator = Path.DirectorySeparatorChar;
        var tools = typeof(Tool).Assembly.Location.Replace($"{separator}Quorvane.Tools.Tests{separator}", $"{separator}Quorvane.Tools{separator}");
        var start = new ProcessStartInfo("dotnet", [tools, "attack", "--quick"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var attack = Process.Start(start)!;
        var output = await Task.WhenAll(attack.StandardError.ReadToEndAsync(), attack.StandardOutput.ReadToEndAsync());
        await attack.WaitForExitAsync();

        Assert.True(attack.ExitCode == 0, string.Concat(output));
        var result = JObject.Parse(output[1].Trim().Split('\n')[^1]);
        Assert.True((int)result["honestSearches"]! > 0 && (int)result["matchesDuringAttack"]! > 0, output[1]);
    }

    [Theory]
    [InlineData(0, 0, 0, false, 0, false)]
    [InlineData(1, 1, 0, false, 0, true)]
    [InlineData(100, 99, 0, false, 0, true)]
    [InlineData(100, 98, 0, false, 0, false)]
    [InlineData(50, 49, 0, false, 0, false)]
    [InlineData(4, 4, 1, false, 0, false)]
    [InlineData(4, 4, 0, true, 4, true)]
    [InlineData(4, 4, 0, true, 3, false)]
    [InlineData(4, 0, 0, true, 0, false)]
    public void TheHonestPlayersCountAsUnharmedOnlyIfNearlyEverySearchMetAndTheMasterKeptItsLink(
        int begun, int met, int masterCuts, bool playsMatches, int finished, bool held)
    {
        var searches = new Searches { PlaysMatches = playsMatches, Begun = begun, Met = met, MasterCuts = masterCuts, Finished = finished };

        Assert.Equal(held, searches.Held);
    }
}
