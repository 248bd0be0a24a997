using System.Diagnostics;

namespace Quorvane.Tools.Tests;

public sealed class AttackTests
{
    [Fact]
    public async Task TheServerHoldsAgainstTheShortAttackWhileTwoOthersFinishAMatch()
    {
        var start = Tool.Again("attack", "--quick", "--only", "room-memory", "squatting", "master", "private-codes", "member-names", "call-flood");
        start.RedirectStandardError = true;
        using var attack = Process.Start(start)!;
        var output = await Task.WhenAll(attack.StandardError.ReadToEndAsync(), attack.StandardOutput.ReadToEndAsync());
        await attack.WaitForExitAsync();

        Assert.True(attack.ExitCode == 0, string.Concat(output));
        Assert.DoesNotContain("\"matchesDuringAttack\":0", output[1]);
    }
}
