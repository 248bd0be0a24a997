using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>Counts deliveries, and how long each took from its sender's call to its receiver's decoding. Thread-safe.</summary>
internal sealed class RelayTally(int players, int turns, int firstMeasuredTurn)
{
    private const double BucketMilliseconds = 0.1;
    private const int BucketCount = 100_000;

    private readonly long[,] _sentAt = new long[players, turns];
    private readonly long[] _buckets = new long[BucketCount];
    private long _inOrder;

    public long InOrder => Interlocked.Read(ref _inOrder);

    /// <summary>The buckets that hold any, each as its number and its count.</summary>
    public long[][] Buckets => [.. _buckets.Index().Where(bucket => bucket.Item > 0).Select(bucket => new long[] { bucket.Index, bucket.Item })];

    /// <summary>The measured deliveries of several tallies together.</summary>
    public static RelayTally Merge(IEnumerable<long[][]> parts)
    {
        var merged = new RelayTally(0, 0, 0);
        foreach (var bucket in parts.SelectMany(part => part))
        {
            merged._buckets[bucket[0]] += bucket[1];
        }

        return merged;
    }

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
