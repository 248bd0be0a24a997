namespace Quorvane.Engine;

/// <summary>The list of playing sounds, which a host with a sound device makes audible.</summary>
public static class Sounds
{
    private static readonly List<SoundSource> Sources = [];

    public static IReadOnlyList<SoundSource> Playing => Sources;

    internal static void Add(SoundSource source) => Sources.Add(source);

    internal static void Remove(SoundSource source) => Sources.Remove(source);

    /// <summary>Runs at the start of a frame, so that even the shortest sound is on the list once.</summary>
    internal static void Advance()
    {
        for (var i = Sources.Count - 1; i >= 0; i--)
            Sources[i].Advance(Time.UnscaledDeltaTime);
    }
}
