namespace Quorvane.Game;

/// <summary>Sound sources of one kind. It grows to the most that ever played at once, and reclaims only when it runs dry.</summary>
internal sealed class AudioSourcePool(Func<SoundSource> create)
{
    private readonly List<SoundSource> _free = [];
    private readonly List<SoundSource> _busy = [];

    public SoundSource Take()
    {
        if (_free.Count == 0)
        {
            ReclaimFinished();
        }

        if (_free.Count == 0)
        {
            _free.Add(create());
        }

        var source = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        _busy.Add(source);
        return source;
    }

    private void ReclaimFinished()
    {
        var kept = 0;
        for (var i = 0; i < _busy.Count; i++)
        {
            if (_busy[i].IsPlaying)
            {
                _busy[kept++] = _busy[i];
            }
            else
            {
                _free.Add(_busy[i]);
            }
        }

        _busy.RemoveRange(kept, _busy.Count - kept);
    }
}
