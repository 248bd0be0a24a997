namespace Quorvane.Server;

/// <summary>The numbered notices of a room that some member has not acknowledged yet, kept for its rejoin.</summary>
internal sealed class RoomHistory
{
    private const int MaxBytes = 8 << 20;

    private readonly Queue<Entry> _entries = new();
    private long _bytes;

    public long Last { get; private set; }

    public long Next => Last + 1;

    /// <summary>Adds the frame numbered <see cref="Next"/>. A member's own coming and going is kept from it.</summary>
    public void Add(byte[] frame, Seat? hiddenFrom)
    {
        _entries.Enqueue(new Entry(++Last, frame, hiddenFrom));
        _bytes += frame.Length;
        while (_bytes > MaxBytes)
        {
            DropOldest();
        }
    }

    public void ForgetThrough(long sequence)
    {
        while (_entries.TryPeek(out var oldest) && oldest.Sequence <= sequence)
        {
            DropOldest();
        }
    }

    public bool HasAllAfter(long sequence) => sequence >= Last - _entries.Count;

    public IEnumerable<byte[]> FramesAfter(long sequence, Seat reader) =>
        _entries.Where(entry => entry.Sequence > sequence && entry.HiddenFrom != reader).Select(entry => entry.Frame);

    private void DropOldest() => _bytes -= _entries.Dequeue().Frame.Length;

    private readonly record struct Entry(long Sequence, byte[] Frame, Seat? HiddenFrom);
}
