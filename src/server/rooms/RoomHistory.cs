namespace Quorvane.Server;

/// <summary>
/// The numbered notices of a room that some member has not acknowledged yet, kept for its rejoin. Each is held at first by the
/// share of the address whose member caused it, which paid for it before it was sent; once it has been out for
/// <see cref="RoomGuard.AcknowledgeTime"/>, the room's slowest member holds it instead, since it is kept only for those who have
/// not acknowledged it. The oldest go first when the room's share is used up; all go when one is too large to keep, and then
/// only members that have everything can rejoin.
/// </summary>
internal sealed class RoomHistory(int maxBytes, TimeSpan acknowledgeTime)
{
    // The notices still held by whoever caused them, and before them the older ones, which the slowest member holds.
    private readonly Queue<Entry> _fresh = new();
    private readonly Queue<Entry> _unheard = new();
    private long _bytes;
    private long _unheardBytes;
    private RoomBudget.Share? _slowest;
    private bool _isClosed;

    public long Last { get; private set; }

    public long Next => Last + 1;

    /// <summary>Whether a frame of so many bytes would be kept, and so must be paid for before it is added.</summary>
    public bool Keeps(int bytes) => !_isClosed && bytes <= maxBytes;

    /// <summary>Adds the frame numbered <see cref="Next"/>. A member's own coming and going is kept from it.</summary>
    /// <param name="payer">
    /// The share that has already paid for the frame if it <see cref="Keeps"/> it, and holds it while it is fresh. A member whose
    /// share cannot pay is refused before anything is sent, so that it can neither empty what the room keeps nor have it held
    /// by another address.
    /// </param>
    public void Add(byte[] frame, Seat? hiddenFrom, RoomBudget.Share payer, TimeSpan now)
    {
        Last++;
        if (!Keeps(frame.Length))
        {
            Clear();
            return;
        }

        _fresh.Enqueue(new Entry(Last, frame, hiddenFrom, payer, now));
        _bytes += frame.Length;
        while (_bytes > maxBytes)
        {
            DropOldest();
        }
    }

    public void ForgetThrough(long sequence)
    {
        while ((_unheard.TryPeek(out var oldest) || _fresh.TryPeek(out oldest)) && oldest.Sequence <= sequence)
        {
            DropOldest();
        }
    }

    /// <summary>
    /// Has the member that has acknowledged least hold all that it has had for longer than the time to acknowledge it: what it
    /// held already, what another slowest member held before it, and what has since grown old.
    /// </summary>
    /// <returns>False if the member's address cannot hold so much, which then stays where it was.</returns>
    public bool TryChargeSlowest(RoomBudget.Share slowest, TimeSpan now)
    {
        if (_slowest != slowest)
        {
            if (_unheardBytes > 0 && !slowest.TryTake(_unheardBytes))
            {
                return false;
            }

            _slowest?.Give(_unheardBytes);
            _slowest = slowest;
        }

        while (_fresh.TryPeek(out var entry) && now - entry.SentAt >= acknowledgeTime)
        {
            if (entry.Payer != slowest && !slowest.TryTake(entry.Frame.Length))
            {
                return false;
            }

            if (entry.Payer != slowest)
            {
                entry.Payer.Give(entry.Frame.Length);
            }

            _unheard.Enqueue(_fresh.Dequeue());
            _unheardBytes += entry.Frame.Length;
        }

        return true;
    }

    /// <summary>
    /// Whether the oldest notice kept has been out for <paramref name="limit"/>: once what all have acknowledged is forgotten, it is
    /// the first that the slowest member has not acknowledged.
    /// </summary>
    public bool IsOutFor(TimeSpan limit, TimeSpan now) =>
        (_unheard.TryPeek(out var oldest) || _fresh.TryPeek(out oldest)) && now - oldest.SentAt >= limit;

    public bool HasAllAfter(long sequence) => sequence >= Last - (_unheard.Count + _fresh.Count);

    public IEnumerable<byte[]> FramesAfter(long sequence, Seat reader) =>
        _unheard.Concat(_fresh).Where(entry => entry.Sequence > sequence && entry.HiddenFrom != reader).Select(entry => entry.Frame);

    /// <summary>Gives everything back, for good.</summary>
    public void Close()
    {
        _isClosed = true;
        Clear();
    }

    private void Clear()
    {
        while (_unheard.Count + _fresh.Count > 0)
        {
            DropOldest();
        }
    }

    private void DropOldest()
    {
        if (_unheard.TryDequeue(out var unheard))
        {
            _bytes -= unheard.Frame.Length;
            _unheardBytes -= unheard.Frame.Length;
            _slowest!.Give(unheard.Frame.Length);
            return;
        }

        var (_, frame, _, payer, _) = _fresh.Dequeue();
        _bytes -= frame.Length;
        payer.Give(frame.Length);
    }

    private readonly record struct Entry(long Sequence, byte[] Frame, Seat? HiddenFrom, RoomBudget.Share Payer, TimeSpan SentAt);
}
