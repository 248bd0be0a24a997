namespace Quorvane.Desktop;

/// <summary>Sums the playing sounds. The main thread tells it what plays; the sound device's thread takes the result.</summary>
internal sealed class Mixer
{
    // Above this level the sum is bent smoothly towards 1 instead of clipping.
    private const float Knee = 0.8f;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];
    private readonly Dictionary<SoundSource, Voice> _bySource = [];
    private int _stamp;

    public void Follow(IReadOnlyList<SoundSource> playing)
    {
        lock (_gate)
        {
            _stamp++;
            for (var i = 0; i < playing.Count; i++)
            {
                VoiceOf(playing[i])?.Follow(playing[i], _stamp);
            }

            foreach (var (source, voice) in _bySource)
            {
                if (voice.Stamp != _stamp)
                {
                    voice.Release();
                    _bySource.Remove(source);
                }
            }
        }
    }

    /// <summary>Fills the buffer with left and right samples.</summary>
    public void Mix(Span<Vector2> output)
    {
        output.Clear();
        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                voice.AddTo(output);
            }

            _voices.RemoveAll(static voice => voice.HasEnded);
        }

        foreach (ref var frame in output)
        {
            frame = new(Limit(frame.X), Limit(frame.Y));
        }
    }

    private static float Limit(float sample) => Math.Abs(sample) <= Knee
        ? sample
        : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh((Math.Abs(sample) - Knee) / (1 - Knee)), sample);

    private Voice? VoiceOf(SoundSource source)
    {
        if (_bySource.TryGetValue(source, out var voice) && voice.PlayCount == source.PlayCount)
        {
            return voice;
        }

        if (source.Clip is not { } clip)
        {
            return null;
        }

        voice?.Release();
        _voices.Add(_bySource[source] = voice = new Voice(clip, source.PlayCount, source.Position));
        return voice;
    }
}
