/*
 * Runs the tools' kills command in a process of its own and requires exit code 0. The report must
 * not count zero answered purchases, since such a run would show nothing about them.
 */
using System.Diagnostics;

namespace Quorvane.Tools.Tests;

public sealed class KillTests
{
    [Fact]
    public async Task AKilledGameStartsAgainWithItsAccountAndItsAnsweredPurchases()
    {
        var start = Tool.Again("kills", "--times", "4");
        start.RedirectStandardError = true;
        using var kills = Process.Start(start)!;
        var output = await Task.WhenAll(kills.StandardError.ReadToEndAsync(), kills.StandardOutput.ReadToEndAsync());
        await kills.WaitForExitAsync();

        Assert.True(kills.ExitCode == 0, string.Concat(output));
        Assert.DoesNotContain("\"answeredPurchases\":0", output[1]);
    }
}
