namespace Quorvane.Server;

/// <summary>
/// The numbered notices of a room that some member has not acknowledged yet, kept for its rejoin, each charged to the share of the
/// address whose member caused it, or, when that share is spent, to the room's creator. The oldest go first when the room's share
/// is used up; all go when the server's budget is, or both shares, and then only members that have everything can rejoin.
/// </summary>
internal sealed class RoomHistory(int maxBytes)
{
    private readonly Queue<Entry> _entries = new();
    private long _bytes;
    private bool _isClosed;

    public long Last { get; private set; }

    public long Next => Last + 1;

    /// <summary>Adds the frame numbered <see cref="Next"/>. A member's own coming and going is kept from it.</summary>
    /// <param name="payer">The share that holds the frame while it is kept.</param>
    /// <param name="fallback">
    /// The share that holds it instead when the payer's is spent: one more notice from a member whose address holds all that it may
    /// must not cost every other member its rejoin. The room's own limit bounds what falls to it.
    /// </param>
    public void Add(byte[] frame, Seat? hiddenFrom, RoomBudget.Share payer, RoomBudget.Share fallback)
    {
        Last++;
        var paidBy = _isClosed || frame.Length > maxBytes ? null
            : payer.TryTake(frame.Length) ? payer
            : fallback != payer && fallback.TryTake(frame.Length) ? fallback
            : null;
        if (paidBy is null)
        {
            Clear();
            return;
        }

        _entries.Enqueue(new Entry(Last, frame, hiddenFrom, paidBy));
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
        while (_entries.Count > 0)
        {
            DropOldest();
        }
    }

    private void DropOldest()
    {
        var (_, frame, _, payer) = _entries.Dequeue();
        _bytes -= frame.Length;
        payer.Give(frame.Length);
    }

    private readonly record struct Entry(long Sequence, byte[] Frame, Seat? HiddenFrom, RoomBudget.Share Payer);
}
