/*
 * Checks the loop-seam test on one-second sine waves: whole cycles join smoothly, while half a
 * cycle left over meets the rising start with a falling wave and must be reported, unless it is
 * very quiet.
 */
namespace Quorvane.Tools.Tests;

public sealed class SoundSamplesCheckTests
{
    [Theory]
    [InlineData(100, 0.5f, false)]
    [InlineData(100.5, 0.5f, true)]
    [InlineData(1000.5, 0.5f, true)]
    [InlineData(100.5, 0.001f, false)]
    public void ALoopClicksWhenItsSeamBreaksOrBendsTheWave(double cyclesInTheLoop, float level, bool clicks)
    {
        var frames = new Vector2[SoundClip.SampleRate];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = new Vector2(level * MathF.Sin((float)(Math.Tau * cyclesInTheLoop * i / frames.Length)));
        }

        Assert.Equal(clicks, SoundSamplesCheck.ClicksAtSeam(frames));
    }
}
