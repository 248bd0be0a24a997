/*
 * Checks the order in which game events reach their listeners, and that a listener's failure stays
 * contained. First runs whatever action the test sets and Second only records itself, so the
 * shared heard list shows what happened between the two. The events are static, so Dispose must
 * unsubscribe.
 */
namespace Quorvane.Game.Tests;

public sealed class GameEventsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> heard = [];
    private Action onGameStarted = () => { };

    public GameEventsTests()
    {
        UIEvents.Sent += heard.Add;
        GameEvents.GameStartedEvent += First;
        GameEvents.GameStartedEvent += Second;
    }

    public void Dispose()
    {
        UIEvents.Sent -= heard.Add;
        GameEvents.GameStartedEvent -= First;
        GameEvents.GameStartedEvent -= Second;
        host.Dispose();
    }

    [Fact]
    public void AnEventRaisedByAListenerWaitsItsTurnUnlessItIsImmediate()
    {
        onGameStarted = () =>
        {
            GameEvents.NotifyAllIslandsEndEvent();
            GameEvents.NotifyNicknameChanged();
            GameEvents.NotifyPlayerLevelUp(notifyImmediately: true);
        };

        GameEvents.NotifyGameStartedEvent();

        // First raises three events: the immediate level-up is heard before Second runs, while the
        // queued ones wait for it; of those, only StartLoadNextLevel shows up here.
        Assert.Equal(["GameStarted", "PlayerLevelUp", "second", "StartLoadNextLevel"], heard);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndCostsNoListenerAndNoEvent()
    {
        onGameStarted = () => throw new InvalidOperationException("broken");

        GameEvents.NotifyGameStartedEvent();
        GameEvents.NotifyPlayerLevelUp();

        Assert.Equal(["GameStarted", "second", "PlayerLevelUp"], heard);
        Assert.Contains("broken", Assert.Single(host.TakeErrors()).Message);
    }

    private void First() => onGameStarted();

    private void Second() => heard.Add("second");
}
