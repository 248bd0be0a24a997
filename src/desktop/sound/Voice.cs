namespace Quorvane.Desktop;

/// <summary>One clip on its way to the loudspeakers. Every change of volume is a short glide, so nothing clicks.</summary>
internal sealed class Voice
{
    // The share of the way to the wanted volume that one sample covers: most of it in 10 ms.
    private const float Glide = 0.005f;

    // The device runs a little behind the game's clock, so a clip that the game counts as over may have this much left.
    private const double TailSeconds = 0.25;

    private readonly SoundClip _clip;
    private readonly Task<float[]> _samples;
    private double _position;
    private Vector2? _volume;
    private Vector2 _wanted;
    private float _pitch = 1;
    private bool _loops;
    private bool _isReleased;

    public Voice(SoundClip clip, int playCount, float startSeconds)
    {
        (_clip, PlayCount, _position) = (clip, playCount, (double)startSeconds * SoundClip.SampleRate);
        _samples = clip.IsLoaded ? Task.FromResult(clip.Samples) : Task.Run(() => clip.Samples);
        _volume = startSeconds > 0 ? Vector2.Zero : null;
    }

    public int PlayCount { get; }

    /// <summary>The mixer's count when the source was last seen playing.</summary>
    public int Stamp { get; private set; }

    public bool HasEnded { get; private set; }

    public void Follow(SoundSource source, int stamp)
    {
        _wanted = source.Gain * new Vector2(Math.Min(1, 1 - 0.7f * source.Pan), Math.Min(1, 1 + 0.7f * source.Pan));
        _volume ??= _wanted;
        (_pitch, _loops, Stamp) = (Math.Max(source.Pitch, 0), source.Loop, stamp);
    }

    public void Release()
    {
        _isReleased = true;
        if (_loops || _pitch == 0 || _clip.Length - _position / SoundClip.SampleRate > TailSeconds)
        {
            _wanted = Vector2.Zero;
        }
    }

    public void AddTo(Span<Vector2> output)
    {
        if (!_samples.IsCompletedSuccessfully)
        {
            HasEnded = _isReleased;
            return;
        }

        var samples = _samples.Result;
        var frames = samples.Length / _clip.Channels;
        var volume = _volume ?? Vector2.Zero;
        foreach (ref var frame in output)
        {
            if (_position >= frames && (!_loops || frames == 0))
            {
                HasEnded = true;
                return;
            }

            _position = _position < frames ? _position : _position % frames;
            var index = (int)_position;
            var next = index + 1 < frames ? index + 1 : _loops ? 0 : index;
            volume += (_wanted - volume) * Glide;
            frame += Vector2.Lerp(Read(samples, index), Read(samples, next), (float)(_position - index)) * volume;
            _position += _pitch;
        }

        _volume = volume;
        HasEnded = _isReleased && volume.X + volume.Y < 1e-4f;
    }

    private Vector2 Read(float[] samples, int frame) => new(samples[frame * _clip.Channels], samples[(frame + 1) * _clip.Channels - 1]);
}
