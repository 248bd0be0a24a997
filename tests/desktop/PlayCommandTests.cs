/*
 * Checks the command line of the game by passing Run a function in place of the game. The options
 * that reach this function, the exit code and the error text show what Run made of the arguments.
 */
namespace Quorvane.Desktop.Tests;

public class PlayCommandTests
{
    [Fact]
    public void EveryOptionReachesTheGame()
    {
        PlayOptions? seen = null;
        var arguments = "--data-dir second --server http://host:5080 --size 800x600 --developer --scene TestGameplay".Split(' ');

        // The function stores the options it is given; PlayOptions compares by value, so one
        // assertion covers them all.
        PlayCommand.Run(arguments, options => (seen = options) is null ? 1 : 0, TextWriter.Null);

        Assert.Equal(new PlayOptions("second", new Uri("http://host:5080"), new WindowSize(800, 600), true, "TestGameplay"), seen);
    }

    [Fact]
    public void ACrashIsLeftUnhandledSoThatItIsReported() =>
        Assert.Throws<InvalidOperationException>(() => PlayCommand.Run([], _ => throw new InvalidOperationException(), TextWriter.Null));

    /// <summary>
    /// The rows cover an unknown option, a size of zero, a size that is no number, an address of
    /// the wrong scheme and a missing value.
    /// </summary>
    [Theory]
    [InlineData("--fast")]
    [InlineData("--size 0x0")]
    [InlineData("--size large")]
    [InlineData("--server file:///etc")]
    [InlineData("--scene")]
    public void ABadOptionGetsOneLineAndStartsNothing(string arguments)
    {
        var errors = new StringWriter();

        var exitCode = PlayCommand.Run(arguments.Split(' '), _ => 0, errors);

        // The function would return 0, so a different code shows that its result was not the one
        // used.
        Assert.NotEqual(0, exitCode);
        Assert.Contains(arguments.Split(' ')[0], Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
