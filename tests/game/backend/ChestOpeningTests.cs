/*
 * Makes sure that an exception thrown while a chest request is being sent reaches the caller as an
 * error and does not escape. The backend's chest service is swapped for CannotSend, whose methods
 * throw at once instead of using their callbacks, and Dispose puts the former service back.
 */
namespace Quorvane.Game.Tests;

public sealed class ChestOpeningTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Read before any test replaces it. The property is static, so without the restore in Dispose
    /// the failing service would stay for later tests.
    /// </summary>
    private readonly ILootBox _service = BackendManager.LootBoxService;

    public void Dispose()
    {
        BackendManager.LootBoxService = _service;
        _host.Dispose();
    }

    [Fact]
    public void AChestThatCannotBeSentIsReportedAsAnUnknownError()
    {
        BackendManager.LootBoxService = new CannotSend();
        List<ErrorCode> errors = [];

        // The throw happens inside this call, so the error callback must have run by the time it
        // returns. An opened chest fails the test.
        PlayerDataController.Instance.CollectTimedLootbox(0, false, _ => Assert.Fail("Nothing opened."), error => errors.Add(error.Error));

        Assert.Equal([ErrorCode.UnknownError], errors);
        // The failure is logged once as well as handed to the caller.
        Assert.Contains("Exception on trying to open a lootbox", Assert.Single(_host.TakeErrors()).Message);
    }

    private sealed class CannotSend : ILootBox
    {
        public void InstantOpen(OpenLootBoxRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) => Fail();

        public void TimedOpen(OpenTimedLootBoxRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) => Fail();

        public void StartTimer(StartLootBoxTimerRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError) =>
            Fail();

        public void FlagOpen(DataVersionRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) => Fail();

        public void CheckFlagRefill(DataVersionRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError) =>
            Fail();

        /// <summary>
        /// Throws straight from the call, before there is any answer, so neither callback is used
        /// here.
        /// </summary>
        private static void Fail() => throw new HttpRequestException("The network is down.");
    }
}
