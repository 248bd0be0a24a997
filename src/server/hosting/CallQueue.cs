using Microsoft.AspNetCore.Http;

namespace Quorvane.Server;

/// <summary>
/// Lets the calls under one key through one at a time, and refuses a call at once when the key already has as many in flight as
/// the limit allows. A call that waits here holds no database connection, so one player who floods the server queues behind
/// themselves alone.
/// </summary>
internal sealed class CallQueue(int limit)
{
    private readonly Dictionary<string, Line> _lines = new(StringComparer.Ordinal);

    /// <summary>Waits for the key's turn. Disposing the answer ends the turn.</summary>
    /// <param name="abandoned">The caller has gone: the call leaves the line without its turn.</param>
    /// <exception cref="ApiException">The key has too many calls in flight.</exception>
    public async Task<IDisposable> EnterAsync(string key, CancellationToken abandoned)
    {
        Line line;
        lock (_lines)
        {
            line = _lines.TryGetValue(key, out var known) ? known : _lines[key] = new Line();
            if (line.InFlight >= limit)
            {
                throw new ApiException(
                    StatusCodes.Status429TooManyRequests,
                    ErrorCode.ServiceUnavailable,
                    $"This player already has {limit} calls in flight. Wait for their answers.");
            }

            line.InFlight++;
        }

        try
        {
            await line.Turn.WaitAsync(abandoned);
        }
        catch
        {
            Leave(key, line, hadTurn: false);
            throw;
        }

        return new Turn(this, key, line);
    }

    private void Leave(string key, Line line, bool hadTurn)
    {
        lock (_lines)
        {
            if (hadTurn)
            {
                line.Turn.Release();
            }

            if (--line.InFlight == 0)
            {
                _lines.Remove(key);
            }
        }
    }

    private sealed class Line
    {
        public int InFlight { get; set; }

        public SemaphoreSlim Turn { get; } = new(1, 1);
    }

    private sealed class Turn(CallQueue queue, string key, Line line) : IDisposable
    {
        private int _ended;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _ended, 1) == 0)
            {
                queue.Leave(key, line, hadTurn: true);
            }
        }
    }
}
