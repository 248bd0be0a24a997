namespace Quorvane.Desktop;

/// <summary>Sums the playing sounds. The main thread tells it what plays; the sound device's thread takes the result.</summary>
internal sealed class Mixer
{
    private const float Ceiling = 0.97f;

    // The share of the way back to full volume that one sample covers after a peak: most of it in half a second.
    private const float Recovery = 1e-4f;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];
    private readonly Dictionary<SoundSource, Voice> _bySource = [];
    private int _stamp;
    private float _gain = 1;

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

        Limit(output);
    }

    // Turns the whole sum down while it is too loud. Bending only its peaks would be heard as distortion.
    private void Limit(Span<Vector2> output)
    {
        foreach (ref var frame in output)
        {
            var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            _gain = Math.Min(_gain + (1 - _gain) * Recovery, Ceiling / peak);
            frame *= _gain;
        }
    }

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
