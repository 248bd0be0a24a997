namespace Quorvane.Server;

/// <summary>The bytes that all rooms and links may hold together. Taking is refused rather than going over.</summary>
internal sealed class RoomBudget(long limit)
{
    private long _used;

    public long Used => Volatile.Read(ref _used);

    public bool TryTake(long bytes)
    {
        if (bytes <= 0)
        {
            Give(-bytes);
            return true;
        }

        for (var used = Volatile.Read(ref _used); used + bytes <= limit;)
        {
            var seen = Interlocked.CompareExchange(ref _used, used + bytes, used);
            if (seen == used)
            {
                return true;
            }

            used = seen;
        }

        return false;
    }

    public void Give(long bytes) => Interlocked.Add(ref _used, -bytes);
}
