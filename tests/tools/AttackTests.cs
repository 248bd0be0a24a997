using System.Diagnostics;

namespace Quorvane.Tools.Tests;

public sealed class AttackTests
{
    [Fact]
    public async Task TheServerHoldsAgainstTheShortAttackWhileTwoOthersFinishAMatch()
    {
        // From the tools' own folder: the attack opens SQLite files itself, and this folder holds other builds of its libraries.
        var separator = Path.DirectorySeparatorChar;
        var tools = typeof(Tool).Assembly.Location.Replace($"{separator}Quorvane.Tools.Tests{separator}", $"{separator}Quorvane.Tools{separator}");
        var start = new ProcessStartInfo("dotnet", [tools, "attack", "--quick"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var attack = Process.Start(start)!;
        var output = await Task.WhenAll(attack.StandardError.ReadToEndAsync(), attack.StandardOutput.ReadToEndAsync());
        await attack.WaitForExitAsync();

        Assert.True(attack.ExitCode == 0, string.Concat(output));
        Assert.DoesNotContain("\"matchesDuringAttack\":0", output[1]);
    }
}
