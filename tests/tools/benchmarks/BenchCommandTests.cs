using System.Diagnostics;

namespace Quorvane.Tools.Tests;

public sealed class BenchCommandTests
{
    // A count that is not a whole number of rooms would seat fewer players than asked for, and still report a figure.
    [Theory]
    [InlineData("rooms", "2010", "a whole number of full rooms")]
    [InlineData("rooms", "0", "a whole number of full rooms")]
    [InlineData("physics", "2000", "for the rooms benchmark only")]
    public async Task AClientCountThatTheBenchmarkCannotSeatIsRefusedBeforeAnythingRuns(string benchmark, string clients, string told)
    {
        var start = Tool.Again("bench", benchmark, "--clients", clients);
        start.RedirectStandardError = true;
        using var bench = Process.Start(start)!;
        var output = await Task.WhenAll(bench.StandardError.ReadToEndAsync(), bench.StandardOutput.ReadToEndAsync());
        await bench.WaitForExitAsync();

        Assert.Equal(2, bench.ExitCode);
        Assert.Contains(told, output[0]);
        Assert.Empty(output[1]);
    }
}
