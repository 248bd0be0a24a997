/*
 * Plays the sign-in against a scripted backend that starts without a session. SignIn puts either
 * the player's id or the error text into _outcomes; each _backend.Answer replies to a waiting call
 * and returns it, so a test can inspect what was sent. The order of the Answer calls is therefore
 * the order of requests that the loader has to keep.
 */
using static Quorvane.Game.Tests.ScriptedBackend;

namespace Quorvane.Game.Tests;

public sealed class SignInTests : IDisposable
{
    private readonly ScriptedBackend _backend = new(signedIn: false);
    private readonly List<string> _outcomes = [];

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void ACallWithoutASessionFailsAtOnceAndNeverTimesOut()
    {
        BackendManager.ServerService.GetServerTime(_ => _outcomes.Add("time"), error => _outcomes.Add($"{error.Error}"));
        // Twenty seconds leave time for a late timeout, which would add a second entry.
        _backend.Host.StepSeconds(20);
        Assert.Equal(["UnknownError"], _outcomes);
    }

    [Fact]
    public void ADeletedAccountMovesTheDeviceToAFreshId()
    {
        // Each deleted account makes the next attempt add "_2" to the id used last, and the
        // attempt that met the deletion still ends in an error.
        foreach (var suffix in new[] { "", "_2", "_2_2" })
        {
            SignIn();
            Assert.Contains($"\"{Device.Id}{suffix}\"", _backend.Answer(BackendReply.Failure(ErrorCode.AccountDeleted, 400)).Json);
        }

        Assert.Equal(["Unknow error", "Unknow error", "Unknow error"], _outcomes);
    }

    [Fact]
    public void ARefusedPlatformLoginFallsBackOnTheGuestAndNoSecretIsLogged()
    {
        List<string> log = [];
        // A named function instead of a lambda, so that the same handler can be removed from the
        // static event below.
        void Collect(LogEntry entry) => log.Add(entry.Message);
        Log.Received += Collect;
        Log.OutputEnabled = true;

        var provider = Toolbox.Instance.Object.Add(new MockPlatformAuthentication("secret-token"));
        Toolbox.Instance.Register<IPlatformAuthentication>(provider);
        provider.Authenticate(null, null);
        SignIn();
        // The refused token is followed by a guest login. Its success is not reported yet: one
        // more call, which carries the new ticket, must be answered before the player's id
        // arrives.
        Assert.Contains("secret-token", _backend.Answer(BackendReply.Failure(ErrorCode.InvalidParams, 400)).Json);
        Assert.Equal(BackendRoutes.LoginWithCustomId, _backend.Answer(Login).Name);
        Assert.Empty(_outcomes);
        Assert.Equal("ticket", _backend.Answer(Result(new { })).Ticket);
        Log.Received -= Collect;

        Assert.Equal(["P1"], _outcomes);
        Assert.DoesNotContain(log, line => line.Contains("secret-token") || line.Contains("ticket") || line.Contains(Device.Id));
    }

    [Fact]
    public void AnUnsupportedAppleSignInReportsOnlyItsError()
    {
        new AppleSignInAuthentication().Authenticate(_outcomes.Add, _ => _outcomes.Add("error"));
        Assert.Equal(["error"], _outcomes);
    }

    [Fact]
    public void ASignInThatNobodyWaitsForIsStillKept()
    {
        var provider = new GooglePlaySignInAuthentication();
        // Authenticate was not called, so no callback is waiting when the success comes in; the id
        // must be kept all the same.
        provider.AuthenticationSuccess("g-1");
        Assert.Equal(("g-1", true), (provider.LastId, provider.IsAuthenticated));
    }

    private void SignIn() => new AuthenticationLoader().Authenticate(null, response => _outcomes.Add(response.Login.Id), _outcomes.Add);
}
