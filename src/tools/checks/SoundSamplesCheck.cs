using System.Runtime.InteropServices;

namespace Quorvane.Tools;

/// <summary>Each sound is its own, as long as its clip says, neither silent nor clipped, and free of clicks.</summary>
public sealed class SoundSamplesCheck : ICheck
{
    private const float Audible = 0.05f;
    private const float Clipped = 0.99f;
    private const float Inaudible = 0.01f;
    private const float ShortestTuneSeconds = 45;

    // Two clips of one length whose samples follow each other this closely are one sound, however loud each is.
    private const double Alike = 0.99;

    // How many frames on each side of a loop's seam show what is usual there.
    private const int SeamSurroundings = SoundClip.SampleRate / 10;

    public IEnumerable<string> FindProblems(HeadlessHost host)
    {
        var sounds = SoundLibrary.Instance.Keys.AsParallel().AsOrdered().Select(Examine).ToList();
        var twins = sounds.GroupBy(sound => sound.Samples.Length)
            .SelectMany(group => group.SelectMany((first, index) => group.Skip(index + 1)
                .Where(second => AreAlike(first.Samples, second.Samples)).Select(second => (first.Key, second.Key))));
        return sounds.SelectMany(sound => sound.Faults.Select(fault => $"'{sound.Key}' {fault}."))
            .Concat(twins.Select(pair => $"{pair.Item1} and {pair.Item2} are the same sound."));
    }

    private static (string Key, float[] Samples, List<string> Faults) Examine(string key)
    {
        var samples = SoundLibrary.Instance.Synthesise(key);
        return (key, samples, [.. FaultsOf(key, MemoryMarshal.Cast<float, Vector2>(samples).ToArray())]);
    }

    private static bool AreAlike(float[] first, float[] second)
    {
        var (both, firstPower, secondPower) = (0.0, 0.0, 0.0);
        for (var i = 0; i < first.Length; i++)
        {
            both += first[i] * (double)second[i];
            firstPower += first[i] * (double)first[i];
            secondPower += second[i] * (double)second[i];
        }

        return both >= Alike * Math.Sqrt(firstPower * secondPower);
    }

    private static IEnumerable<string> FaultsOf(string key, Vector2[] frames)
    {
        var library = SoundLibrary.Instance;
        var peak = frames.Max(Size);
        (bool IsFaulty, string Fault)[] findings =
        [
            (!frames.All(frame => float.IsFinite(frame.X + frame.Y)), "has samples that are not numbers"),
            (peak < Audible, "is silent"),
            (peak > Clipped, "is clipped"),
            (frames.Length != library.CountFrames(key), "is not as long as its clip says"),
            (library.IsMusic(key) && frames.Length < ShortestTuneSeconds * SoundClip.SampleRate, "is too short for a tune"),
            (library.Loops(key) && ClicksAtSeam(frames), "clicks at its seam"),
            (!library.Loops(key) && Math.Max(Size(frames[0]), Size(frames[^1])) > Inaudible, "starts or ends with a click"),
        ];
        return findings.Where(finding => finding.IsFaulty).Select(finding => finding.Fault);
    }

    /// <summary>
    /// A click is a burst of the highest frequencies, which the third difference of the samples shows even where the seam
    /// only bends the wave. A loop clicks when its seam has a burst stronger than any near it.
    /// </summary>
    internal static bool ClicksAtSeam(Vector2[] frames)
    {
        var near = Math.Min(SeamSurroundings, frames.Length / 2);
        var atSeam = Enumerable.Range(-3, 3).Max(start => BurstAt(frames, start));
        var usual = Enumerable.Range(-near, 2 * near - 3).Where(start => start is < -3 or >= 0).Max(start => BurstAt(frames, start));
        return atSeam > Math.Max(usual, Inaudible / 10);
    }

    private static float BurstAt(Vector2[] frames, int start)
    {
        Vector2 At(int index) => frames[(index % frames.Length + frames.Length) % frames.Length];
        return Size(At(start + 3) - 3 * At(start + 2) + 3 * At(start + 1) - At(start));
    }

    private static float Size(Vector2 frame) => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
}
