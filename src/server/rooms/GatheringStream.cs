using System.Buffers;

namespace Quorvane.Server;

/// <summary>
/// A link's bytes on their way to the web server. While its writer gathers, what is written is kept and then passed on in one
/// write, so that the frames queued for one client share a socket write, a flush and a hop between threads. At other times,
/// such as for the socket's answers to pings and closes, a write passes straight on.
/// </summary>
internal sealed class GatheringStream(Stream inner) : Stream
{
    /// <summary>Beyond this, what was gathered goes out first, so that a link never holds a large buffer of its own.</summary>
    public const int MaxGatheredBytes = 32 << 10;

    private readonly Lock _lock = new();

    // One write to the web server's stream at a time, in the order taken.
    private readonly SemaphoreSlim _writing = new(1, 1);
    private byte[]? _gathered;
    private int _length;
    private bool _isGathering;
    private bool _isDisposed;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>Keeps what is written from now on, until <see cref="ReleaseAsync"/>.</summary>
    public void Gather()
    {
        lock (_lock)
        {
            _isGathering = true;
        }
    }

    /// <summary>Stops gathering and passes on all that was kept, in one write.</summary>
    public ValueTask ReleaseAsync()
    {
        lock (_lock)
        {
            _isGathering = false;
            if (_length == 0)
            {
                return default;
            }
        }

        return WriteThroughAsync(default, CancellationToken.None);
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        lock (_lock)
        {
            if (_isGathering && !_isDisposed && _length + buffer.Length <= MaxGatheredBytes)
            {
                _gathered ??= ArrayPool<byte>.Shared.Rent(MaxGatheredBytes);
                buffer.Span.CopyTo(_gathered.AsSpan(_length));
                _length += buffer.Length;
                return default;
            }
        }

        return WriteThroughAsync(buffer, cancellationToken);
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.ReadAsync(buffer, cancellationToken);

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        inner.ReadAsync(buffer, offset, count, cancellationToken);

    public override async Task FlushAsync(CancellationToken cancellationToken)
    {
        await WriteThroughAsync(default, cancellationToken);
        await inner.FlushAsync(cancellationToken);
    }

    // The link is only ever used asynchronously.
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Flush() => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            byte[]? gathered;
            lock (_lock)
            {
                _isDisposed = true;
                gathered = TakeGathered(out _);
            }

            if (gathered is not null)
            {
                ArrayPool<byte>.Shared.Return(gathered);
            }

            inner.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>Passes on what was gathered, then the given bytes.</summary>
    private async ValueTask WriteThroughAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken)
    {
        await _writing.WaitAsync(cancellationToken).ConfigureAwait(false);
        byte[]? gathered;
        int length;
        lock (_lock)
        {
            gathered = TakeGathered(out length);
        }

        try
        {
            if (gathered is not null)
            {
                await inner.WriteAsync(gathered.AsMemory(0, length), cancellationToken).ConfigureAwait(false);
            }

            if (!buffer.IsEmpty)
            {
                await inner.WriteAsync(buffer, cancellationToken).ConfigureAwait(false);
            }
        }
        finally
        {
            if (gathered is not null)
            {
                ArrayPool<byte>.Shared.Return(gathered);
            }

            _writing.Release();
        }
    }

    /// <summary>Takes the kept bytes out of the stream; the caller gives the array back to the pool. Under the lock.</summary>
    private byte[]? TakeGathered(out int length)
    {
        var gathered = _gathered;
        length = _length;
        (_gathered, _length) = (null, 0);
        return gathered;
    }
}
