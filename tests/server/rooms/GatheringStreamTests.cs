/*
 * Runs a GatheringStream on top of an in-memory stream that logs each write as an array of its
 * own, so the tests see where the bytes were split as well as what they were. Gather starts
 * holding writes back, and ReleaseAsync sends what is held as one write. The log can also stall
 * its writes, which lets a test look for overlap.
 */
namespace Quorvane.Server.Tests;

/// <summary>How a link's frames are bundled into writes, and that nothing is lost, reordered or written twice at once.</summary>
public sealed class GatheringStreamTests
{
    [Fact]
    public async Task What_is_written_while_gathering_goes_out_in_one_write_and_the_rest_at_once()
    {
        var inner = new WriteLog();
        var stream = new GatheringStream(inner);

        await stream.WriteAsync(Bytes(1, 10));
        stream.Gather();
        await stream.WriteAsync(Bytes(2, 10));
        await stream.WriteAsync(Bytes(3, 20));
        // Only the write made before gathering has reached the inner stream; the two after it are
        // held.
        Assert.Single(inner.Writes);

        await stream.ReleaseAsync();
        await stream.WriteAsync(Bytes(4, 5));
        // Nothing is held at this point, so this release must not add an empty write.
        await stream.ReleaseAsync();

        Assert.Equal([[.. Bytes(1, 10)], [.. Bytes(2, 10), .. Bytes(3, 20)], [.. Bytes(4, 5)]], inner.Writes);
    }

    [Fact]
    public async Task A_bundle_that_would_grow_too_large_goes_out_first_and_a_large_frame_after_it()
    {
        var inner = new WriteLog();
        var stream = new GatheringStream(inner);
        var half = GatheringStream.MaxGatheredBytes / 2;

        stream.Gather();
        await stream.WriteAsync(Bytes(1, half));
        await stream.WriteAsync(Bytes(2, half));
        // The two halves fill the bundle to its limit, so this single byte sends them off and
        // starts a new bundle. The next frame is three times the limit: it first pushes this byte
        // out, then goes alone.
        await stream.WriteAsync(Bytes(3, 1));
        await stream.WriteAsync(Bytes(4, 3 * GatheringStream.MaxGatheredBytes));
        await stream.WriteAsync(Bytes(5, 1));
        await stream.ReleaseAsync();

        Assert.Equal(
            [[.. Bytes(1, half), .. Bytes(2, half)], [.. Bytes(3, 1)], [.. Bytes(4, 3 * GatheringStream.MaxGatheredBytes)], [.. Bytes(5, 1)]],
            inner.Writes);
    }

    [Fact]
    public async Task A_write_while_a_bundle_is_still_on_its_way_waits_for_it()
    {
        var inner = new WriteLog { Held = new TaskCompletionSource() };
        var stream = new GatheringStream(inner);
        stream.Gather();
        await stream.WriteAsync(Bytes(1, 10));

        // The inner stream is stalled, so this release stays under way while the next write is
        // tried. AsTask is needed because each result is looked at and then awaited.
        var release = stream.ReleaseAsync().AsTask();
        var answer = stream.WriteAsync(Bytes(2, 2)).AsTask();
        // Gives a write that fails to wait enough time to reach the inner stream and be counted.
        await Task.Delay(50);
        Assert.False(release.IsCompleted || answer.IsCompleted);
        inner.Held.SetResult();
        await Task.WhenAll(release, answer);

        Assert.Equal([[.. Bytes(1, 10)], [.. Bytes(2, 2)]], inner.Writes);
        Assert.Equal(1, inner.MostAtOnce);
    }

    [Fact]
    public async Task Nothing_is_kept_or_written_after_the_stream_is_disposed()
    {
        var inner = new WriteLog();
        var stream = new GatheringStream(inner);
        stream.Gather();
        await stream.WriteAsync(Bytes(1, 10));

        stream.Dispose();
        // A release after disposal must neither throw nor write: the ten held bytes are dropped.
        await stream.ReleaseAsync();

        Assert.True(inner.IsDisposed);
        Assert.Empty(inner.Writes);
    }

    /// <summary>
    /// Each frame repeats one value, so the expected arrays show which frames were joined.
    /// </summary>
    private static byte[] Bytes(byte value, int count) => Enumerable.Repeat(value, count).ToArray();

    /// <summary>Keeps a copy of every write, and can hold each one until told to go on.</summary>
    private sealed class WriteLog : MemoryStream
    {
        /// <summary>
        /// The number of writes that have begun and not yet ended.
        /// </summary>
        private int _atOnce;

        public List<byte[]> Writes { get; } = [];

        public TaskCompletionSource? Held { get; init; }

        public int MostAtOnce { get; private set; }

        public bool IsDisposed { get; private set; }

        /// <summary>
        /// Only this overload is logged, so the stream under test must write through it.
        /// </summary>
        public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            // Counted before the wait, so that a second write arriving during a stalled one raises
            // the maximum to 2.
            MostAtOnce = Math.Max(MostAtOnce, Interlocked.Increment(ref _atOnce));
            if (Held is not null)
            {
                await Held.Task;
            }

            lock (Writes)
            {
                // The bytes are copied after the wait, so a buffer that was reused while its write
                // was stalled would show up as wrong content.
                Writes.Add(buffer.ToArray());
            }

            Interlocked.Decrement(ref _atOnce);
        }

        protected override void Dispose(bool disposing)
        {
            IsDisposed = true;
            base.Dispose(disposing);
        }
    }
}
