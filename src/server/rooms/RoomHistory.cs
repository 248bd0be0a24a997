namespace Quorvane.Server;

/// <summary>
/// The numbered notices of a room that some member has not acknowledged yet, kept for its rejoin. The oldest go first when the
/// room's share is used up; all go when the server's budget is, or the share of it that the room's creator has, and then only
/// members that have everything can rejoin.
/// </summary>
internal sealed class RoomHistory(int maxBytes, RoomBudget.Share budget)
{
    private readonly Queue<Entry> _entries = new();
    private long _bytes;
    private bool _isClosed;

    public long Last { get; private set; }

    public long Next => Last + 1;

    /// <summary>Adds the frame numbered <see cref="Next"/>. A member's own coming and going is kept from it.</summary>
    public void Add(byte[] frame, Seat? hiddenFrom)
    {
        Last++;
        if (_isClosed || frame.Length > maxBytes || !budget.TryTake(frame.Length))
        {
            Clear();
            return;
        }

        _entries.Enqueue(new Entry(Last, frame, hiddenFrom));
        _bytes += frame.Length;
        while (_bytes > maxBytes)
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

    /// <summary>Gives everything back, for good.</summary>
    public void Close()
    {
        _isClosed = true;
        Clear();
    }

    private void Clear()
    {
        budget.Give(_bytes);
        _bytes = 0;
        _entries.Clear();
    }

    private void DropOldest()
    {
        var frame = _entries.Dequeue().Frame;
        _bytes -= frame.Length;
        budget.Give(frame.Length);
    }

    private readonly record struct Entry(long Sequence, byte[] Frame, Seat? HiddenFrom);
}
