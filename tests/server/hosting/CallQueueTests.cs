/*
 * Checks how CallQueue lines up calls under one key: EnterAsync completes when the caller's turn
 * comes, and disposing its result passes the turn on.
 */
namespace Quorvane.Server.Tests;

public class CallQueueTests
{
    [Fact]
    public async Task CallsUnderOneKeyTakeTurnsAndThoseBeyondTheLimitAreRefusedWhileOtherKeysGoOn()
    {
        var queue = new CallQueue(limit: 2);
        var first = await queue.EnterAsync("flooder", CancellationToken.None);
        var second = queue.EnterAsync("flooder", CancellationToken.None);

        // The limit of 2 counts the running call as well as the waiting one, so the third is
        // refused.
        var refusal = await Assert.ThrowsAsync<ApiException>(() => queue.EnterAsync("flooder", CancellationToken.None));
        Assert.Equal((429, ErrorCode.ServiceUnavailable), (refusal.Status, refusal.Code));
        (await queue.EnterAsync("other", CancellationToken.None)).Dispose();
        Assert.False(second.IsCompleted);

        first.Dispose();
        (await second).Dispose();
        (await queue.EnterAsync("flooder", CancellationToken.None)).Dispose();
    }

    [Fact]
    public async Task ACallerWhoGoesLeavesTheLineWithoutATurnAndFreesItsPlace()
    {
        var queue = new CallQueue(limit: 2);
        var first = await queue.EnterAsync("player", CancellationToken.None);
        using var gone = new CancellationTokenSource();
        var waiting = queue.EnterAsync("player", gone.Token);

        await gone.CancelAsync();
        // A wait that ignored the cancellation would end in a TimeoutException, which this
        // assertion does not accept.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting.WaitAsync(TimeSpan.FromSeconds(10)));
        // Accepted only because the cancelled caller gave up its place; it still has to wait for
        // the first.
        var next = queue.EnterAsync("player", CancellationToken.None);
        Assert.False(next.IsCompleted);
        first.Dispose();
        (await next).Dispose();
    }
}
