/*
 * Steps one battle-end report by hand against a scripted backend, so each test decides when a
 * request is answered, refused or left hanging. The outcome is read from two numbers: how often
 * the Accepted callback ran, and how many requests the backend still has waiting. Time passes only
 * as the host is stepped, which makes the retry delays exact.
 */
namespace Quorvane.Game.Tests;

public sealed class BattleEndReportTests : IDisposable
{
    private static readonly BackendReply Success = ScriptedBackend.Result(new BattleEndResponse());

    private readonly ScriptedBackend backend = new();
    private readonly BattleEndReport report;
    private int accepted;

    public BattleEndReportTests()
    {
        GenericPopups.Register();
        report = new() { ThemeId = "Rooftop1", Position = 7, IsPocketed = true, IsTutorial = false, Accepted = _ => accepted++ };
    }

    public void Dispose()
    {
        backend.Host.TakeErrors();
        backend.Dispose();
    }

    [Theory]
    [InlineData(BriskletErrorCode.InvalidOperation)]
    [InlineData((BriskletErrorCode)7)] // a code that the popup has no text for
    public void FourFailuresAreRetriedSilently_AndFromTheFifthThePlayerIsAsked(BriskletErrorCode code)
    {
        report.Send();
        for (var failure = 1; failure <= 5; failure++)
        {
            // Checked before each refusal, so the fifth pass proves that four failures showed no
            // popup.
            Assert.False(UIPopup.AnyPopupVisible);
            backend.Answer(Refusal(code));
            backend.Host.StepSeconds(2.5);
            Assert.Equal(0, backend.Waiting);
        }

        // Ten idle seconds with nothing sent show that after the fifth failure only the player's
        // click sends the report again.
        backend.Host.StepSeconds(10);
        Assert.Equal(0, backend.Waiting);
        World.Find<UIPopup>()!.Buttons[0].Click();
        backend.Answer(Success);
        Assert.Equal(1, accepted);
    }

    [Fact]
    public void ALateAnswerEndsTheReport_AndDropsItsRetry()
    {
        report.Send();
        var first = backend.Next();
        backend.Host.StepSeconds(16);
        // The first request is answered after 16 s; nothing waiting 10 s later means that no retry
        // followed.
        first.Reply(Success);
        backend.Host.StepSeconds(10);
        Assert.Equal((1, 0), (accepted, backend.Waiting));
    }

    [Fact]
    public void OfflineItWaits_AndLeavesOnce()
    {
        var watcher = NetworkConnectionChecker.Instance;
        watcher.IsConnected = false;
        report.Send();
        backend.Host.StepSeconds(3);
        Assert.Equal(0, backend.Waiting);

        watcher.IsConnected = true;
        // The link flaps, so a report sent on each reconnection would leave a second request
        // waiting after the one answer.
        watcher.IsConnected = false;
        watcher.IsConnected = true;
        backend.Answer(Success);
        backend.Host.StepSeconds(1);
        Assert.Equal((1, 0), (accepted, backend.Waiting));
    }

    [Fact]
    public void AfterAQuitTheAnswerOnlyRefreshesTheAccount()
    {
        report.Send();
        report.Abandon();
        backend.Answer(Success);
        Assert.Equal((0, CloudEndpoints.GetAccountDetails), (accepted, backend.Next().Call.Name));
    }

    private static BackendReply Refusal(BriskletErrorCode code) =>
        ScriptedBackend.ScriptFailure("Other", new LogStatement("Error", "no", new ErrorData { Code = code, Message = "no" }));
}
