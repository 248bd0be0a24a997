namespace Quorvane.Server;

/// <summary>
/// The numbered notices of a room that some member has not acknowledged yet, kept for its rejoin, each held by the share of the
/// address whose member caused it, which paid for it before it was sent. The oldest go first when the room's share is used up;
/// all go when one is too large to keep, and then only members that have everything can rejoin.
/// </summary>
internal sealed class RoomHistory(int maxBytes)
{
    private readonly Queue<Entry> _entries = new();
    private long _bytes;
    private bool _isClosed;

    public long Last { get; private set; }

    public long Next => Last + 1;

    /// <summary>Whether a frame of so many bytes would be kept, and so must be paid for before it is added.</summary>
    public bool Keeps(int bytes) => !_isClosed && bytes <= maxBytes;

    /// <summary>Adds the frame numbered <see cref="Next"/>. A member's own coming and going is kept from it.</summary>
    /// <param name="payer">
    /// The share that has already paid for the frame if it <see cref="Keeps"/> it, and holds it while it is kept. A member whose
    /// share cannot pay is refused before anything is sent, so that it can neither empty what the room keeps nor have it held
    /// by another address.
    /// </param>
    public void Add(byte[] frame, Seat? hiddenFrom, RoomBudget.Share payer)
    {
        Last++;
        if (!Keeps(frame.Length))
        {
            Clear();
            return;
        }

        _entries.Enqueue(new Entry(Last, frame, hiddenFrom, payer));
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
