using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>Counts deliveries, and how long each took from its sender's call to its receiver's decoding. Thread-safe.</summary>
internal sealed class RelayTally(int players, int turns, int firstMeasuredTurn)
{
    private const double BucketMilliseconds = 0.1;

    private readonly long[,] _sentAt = new long[players, turns];
    private readonly long[] _buckets = new long[100_000];
    private long _inOrder;

    public long InOrder => Interlocked.Read(ref _inOrder);

    public void Sent(int player, int turn) => _sentAt[player, turn] = Stopwatch.GetTimestamp();

    public void Delivered(int player, int turn)
    {
        if (turn >= firstMeasuredTurn)
        {
            var bucket = Stopwatch.GetElapsedTime(_sentAt[player, turn]).TotalMilliseconds / BucketMilliseconds;
            Interlocked.Increment(ref _buckets[(int)Math.Min(bucket, _buckets.Length - 1)]);
        }

        Interlocked.Increment(ref _inOrder);
    }

    /// <summary>In milliseconds, rounded up to a tenth.</summary>
    public double Percentile(double share)
    {
        var left = _buckets.Sum() * share;
        var bucket = 0;
        while (left > 0 && bucket < _buckets.Length)
        {
            left -= _buckets[bucket++];
        }

        return Math.Round(bucket * BucketMilliseconds, 1);
    }
}
