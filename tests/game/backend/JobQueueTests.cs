/*
 * Checks the queue that sends backend calls one at a time, with ScriptedBackend in the server's
 * place. A test enqueues calls, takes the sent request with Next or Answer, and supplies the
 * reply; callbacks write to _outcomes, a success as its value and an error as "error, game reason,
 * message". The tests cover retries, time-outs, late answers and throwing callbacks, and that the
 * queue goes on afterwards. JobQueueRoundTests measures in frames when a job is picked up.
 */
using static Quorvane.Game.Tests.ScriptedBackend;

namespace Quorvane.Game.Tests;

public sealed class JobQueueTests : IDisposable
{
    private readonly ScriptedBackend _backend = new();
    private readonly List<string> _outcomes = [];

    /// <summary>
    /// The replies are given in order to one call. A passing failure is retried once, so a success
    /// after it counts, while a second failure is final. Of several log statements the first
    /// "Error" one gives the reason, hence InsufficientFunds and not the code 4 after it. A code
    /// that is not known becomes Unknown, and a null or ill-fitting result is a JsonParseError.
    /// </summary>
    public static TheoryData<BackendReply[], string> ScriptOutcomes => new()
    {
        { [TimeIs(7)], "7" },
        { [ScriptFailure("InternalServerError"), TimeIs(7)], "7" },
        {
            [ScriptFailure("ServiceUnavailable"), ScriptFailure("CloudScriptExecutionTimeLimitExceeded")],
            "ServiceUnavailable Unknown trace"
        },
        {
            [ScriptFailure("Other", new("Info", "a"), Refusal("InsufficientFunds"), Refusal(4))],
            "JavascriptException InsufficientFunds no"
        },
        { [ScriptFailure("Other", Refusal("NoSuchCode"))], "JavascriptException Unknown no" },
        { [BackendReply.Failure(ErrorCode.ServiceUnavailable)], "ServiceUnavailable Unknown ServiceUnavailable" },
        { [BackendReply.Failure((ErrorCode)1234)], "1234 Unknown 1234" },
        { [new BackendReply(502, "Bad Gateway", "<html>")], "Unknown Unknown" },
        { [Result(null)], "JsonParseError Unknown" },
        { [Result(new[] { 1 })], "JsonParseError Unknown" },
    };

    /// <summary>
    /// Functions follow the same pattern, but their refusal comes in an "error" member, with the
    /// code as a number: 3 is InsufficientFunds. The 1470 failure is tried twice before it is
    /// reported as ServiceUnavailable.
    /// </summary>
    public static TheoryData<BackendReply[], string> FunctionOutcomes => new()
    {
        { [FunctionResult(new { NextReset = 7, Ranks = new[] { new { RankName = "RankPoints_Terror" } } })], "7" },
        { [FunctionResult(new { error = new { Message = "no", Code = 3 } })], "JavascriptException InsufficientFunds no" },
        { [FunctionResult(null)], "JsonParseError Unknown" },
        { [BackendReply.Failure((ErrorCode)1470), BackendReply.Failure((ErrorCode)1470)], "ServiceUnavailable Unknown" },
        { [BackendReply.Failure(ErrorCode.InvalidParams)], "JavascriptException Unknown InvalidParams" },
    };

    public void Dispose() => _backend.Dispose();

    [Theory]
    [MemberData(nameof(ScriptOutcomes))]
    public void AScriptCallHasOneOutcomeAndFreesTheQueue(BackendReply[] replies, string expected)
    {
        AskTime();
        AssertOnlyOutcome(replies, expected);
    }

    [Theory]
    [MemberData(nameof(FunctionOutcomes))]
    public void AFunctionCallHasOneOutcomeAndFreesTheQueue(BackendReply[] replies, string expected)
    {
        BackendManager.RankSystemService.GetRanksFinalResult(default, response => _outcomes.Add($"{response.NextReset}"), Note);
        AssertOnlyOutcome(replies, expected);
    }

    [Fact]
    public void AScriptsRefusalKeepsTheGameReasonAsItsCustomData()
    {
        List<CloudError> errors = [];
        BackendManager.ServerService.GetServerTime(_ => { }, errors.Add);
        // The reason is sent by name, and must come back as the enum value together with its own
        // message, not the statement's "no".
        _backend.Answer(ScriptFailure("Other", new LogStatement("Error", "no", new { Code = "NameWithBadWords", Message = "a bad word" })));

        var reason = Assert.IsType<ErrorData>(Assert.Single(errors).CustomData);
        Assert.Equal((BriskletErrorCode.NameWithBadWords, "a bad word"), (reason.Code, reason.Message));
    }

    [Fact]
    public void ALateAnswerFollowsTheTimeOutAndDoesNotFreeTheQueueUnderTheNextJob()
    {
        AskTime();
        AskTime();
        AskTime();
        var late = _backend.Next();
        // Just short of the time-out of 15 seconds: the second job must still be held back and
        // nothing reported.
        _backend.Host.StepSeconds(14.9);
        Assert.Equal((0, 0), (_backend.Waiting, _outcomes.Count));

        var second = _backend.Next();
        // The first job has timed out and the second is now under way. This answer still reaches
        // its callback, but it must not release the third job, so nothing may be waiting a second
        // later.
        late.Reply(TimeIs(1));
        _backend.Host.StepSeconds(1);
        Assert.Equal(["ServiceUnavailable Unknown ", "1"], _outcomes);
        Assert.Equal(0, _backend.Waiting);

        second.Reply(TimeIs(2));
        _backend.Answer(TimeIs(3));
        Assert.Equal(["2", "3"], _outcomes[2..]);
    }

    [Theory]
    [InlineData(CloudEndpoints.GetAccountDetails, true)]
    [InlineData(CloudEndpoints.SetDisplayName, true)]
    [InlineData(CloudEndpoints.Purchase, true)]
    [InlineData(CloudEndpoints.GetServerTime, false)]
    public void AnAnswerAfterItsTimeOutPutsTheBalancesInDoubtWhenItCarriesThem(string function, bool inDoubt)
    {
        CloudScript.Execute<object>(function, null, _ => _outcomes.Add("answer"), _ => _outcomes.Add("error"));
        var late = _backend.Next();
        _backend.Host.StepSeconds(15.1);
        // Reset after the time-out, so that the value checked below can come only from the late
        // answer.
        CloudScript.IsAccountInDoubt = false;

        late.Reply(Result(new { }));
        _backend.Host.StepSeconds(0.1);
        Assert.Equal(["error", "answer"], _outcomes);
        // A late answer that carries balances may be older than what the game has fetched since,
        // so the account is put in doubt. The server time carries none and leaves the flag alone.
        Assert.Equal(inDoubt, CloudScript.IsAccountInDoubt);
    }

    [Fact]
    public void ACallbackThatThrowsDoesNotBlockTheQueue()
    {
        // The exception is logged and is not passed to Note as an error, which is why "2" is the
        // only outcome.
        BackendManager.ServerService.GetServerTime(_ => throw new InvalidOperationException("boom"), Note);
        AskTime();
        _backend.Answer(TimeIs(1));
        _backend.Answer(TimeIs(2));
        Assert.Equal(["2"], _outcomes);
        Assert.Contains("boom", Assert.Single(_backend.Host.TakeErrors()).Message);
    }

    [Fact]
    public void AJobKeepsTheRevisionOfItsEnqueueTime()
    {
        CloudScript.ChangeScriptRevision("12");
        // This call leaves revision 12 in force, as the request below shows.
        CloudScript.ChangeScriptRevision("live");
        AskTime();
        // Comes after the job was enqueued, so neither its first request nor its retry may pick it
        // up.
        CloudScript.ChangeScriptRevision("Latest");
        var first = _backend.Answer(ScriptFailure("InternalServerError"));
        Assert.Equal(
            """{"FunctionName":"GetServerTime","RevisionSelection":"Specific","SpecificRevision":12,"GenerateStreamEvent":false}""",
            first.Json);
        Assert.Equal(first.Json, _backend.Answer(TimeIs(1)).Json);
    }

    [Fact]
    public void AnUnreachableServerIsReportedAfterAPauseAndAnnouncedOnce()
    {
        var announced = 0;
        BackendClient.Unreachable += _ => announced++;
        AskTime();
        AskTime();
        _backend.Answer(BackendReply.Unreachable("refused"));
        // The answer is in, but the error is held back for a pause before the callback hears of
        // it.
        Assert.Empty(_outcomes);
        _backend.Answer(BackendReply.Unreachable("refused"));
        Assert.Equal(["ConnectionError Unknown refused"], _outcomes);
        // Two refused requests are announced once, so a listener is not called for each failure.
        Assert.Equal(1, announced);
    }

    [Fact]
    public void StoppingDropsTheWaitingJobs()
    {
        AskTime();
        BackendManager.StopJobQueue();
        // Longer than the 15 second time-out: dropped jobs must not even be reported as timed out.
        _backend.Host.StepSeconds(20);
        Assert.Equal((0, 0), (_backend.Waiting, _outcomes.Count));
    }

    private static BackendReply TimeIs(long time) => Result(new { ServerTime = time });

    private static LogStatement Refusal(object code) => new("Error", "no", new { Code = code });

    private void AssertOnlyOutcome(BackendReply[] replies, string expected)
    {
        Array.ForEach(replies, reply => _backend.Answer(reply));
        // A further call shows that the queue was freed; if it were stuck, "99" would never
        // arrive.
        AskTime();
        _backend.Answer(TimeIs(99));
        // Outlasts the time-out, so a second outcome for the first call would show up in the list.
        // The expected text is compared by its start, as messages may run on.
        _backend.Host.StepSeconds(16);
        Assert.Collection(_outcomes, outcome => Assert.StartsWith(expected, outcome), outcome => Assert.Equal("99", outcome));
    }

    private void AskTime() => BackendManager.ServerService.GetServerTime(response => _outcomes.Add($"{response.ServerTime}"), Note);

    private void Note(CloudError error) => _outcomes.Add($"{error.Error} {error.BriskletErrorCode} {error.ErrorMessage}");
}

/// <summary>When the queue's thread looks for work: as it starts, which is when the first job comes, and then on its rounds.</summary>
public sealed class JobQueueRoundTests : IDisposable
{
    /// <summary>
    /// Not signed in, so that no job has started the queue's thread before the test does.
    /// </summary>
    private readonly ScriptedBackend _backend = new(signedIn: false);

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void TheFirstJobGoesAtOnceAndTheNextWaitsForTheThreadsNextLook()
    {
        // The login is answered first, because it is this answer that puts a job in the queue.
        BackendManager.Auth.GuestLoginRequest(new GuestLoginRequest { device_id = "device" }, _ => { }, _ => { });
        _backend.Answer(ScriptedBackend.Login);

        // The login's answer queues the first job, the player's game data.
        Assert.InRange(FramesUntilSent(), 0, 2);
        _backend.Next().Reply(ScriptedBackend.Result(new { }));

        // The next look comes 150 ms, nine frames, after the first.
        BackendManager.ServerService.GetServerTime(_ => { }, _ => { });
        // Some of the nine frames have gone by while the first job was sent and answered, so the
        // rest is given as a range.
        Assert.InRange(FramesUntilSent(), 4, 10);
    }

    private int FramesUntilSent()
    {
        var frames = 0;
        // Stops at 60 frames, so a job that is never sent fails the range check instead of hanging
        // the test.
        for (; _backend.Waiting == 0 && frames < 60; frames++)
        {
            _backend.Host.Step();
        }

        return frames;
    }
}
