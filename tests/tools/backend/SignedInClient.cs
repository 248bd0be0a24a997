/*
 * Starts a real server and a headless client in one process and brings the client to the state of
 * a signed-in player before a test begins. The constructor's order matters: the server must be up
 * before the client is pointed at its address, and the sign-in, version check and static data come
 * before the account is loaded. Client calls answer through callbacks, so the helpers turn them
 * into blocking calls by stepping the host until an answer arrives. Server and host share one
 * clock, so advancing it moves time for both.
 */
using Quorvane.Server;

namespace Quorvane.Tools.Tests;

/// <summary>The real client, signed in and loaded, and the real server over HTTP, on one stepped clock.</summary>
public abstract class SignedInClient : IDisposable
{
    protected SignedInClient(string? postgres = null)
    {
        Directory.CreateDirectory(DataFolder.PathOf("server", "downloads"));
        File.WriteAllText(DataFolder.PathOf("server", "downloads", "catalog.json"), """{"Entries":{"a":"b"}}""");
        var options = new ServerOptions { DataDirectory = DataFolder.PathOf("server"), Clock = Host.Clock, Seed = 1 };
        Server = GameServer.StartAsync(options with { PostgresConnection = postgres }).GetAwaiter().GetResult();
        GameBoot.UseServer(Server.Url);
        Transport = UnreliableTransport.Install();

        var guest = new GuestLoginRequest { device_id = Device.Id, createAccount = true };
        Login = Await<GuestLoginResponse>((done, fail) => BackendManager.Auth.GuestLoginRequest(guest, done, fail));
        // A failed check goes straight to Assert.Fail, which throws from the callback, so the
        // failure slot of Await is not used here.
        Store.dataVersion = Await<CheckVersionResponse>((done, _) => new VersionCheck().Check("1.0.0", done, Assert.Fail)).DataVersion;
        Data = StaticDataManager.Register(
            Ask<StaticDataRequest, StaticDataResponse>(BackendManager.StaticDataService.GetStaticData, default)).GetSD();
        Await(Store.InitializePlayerAccountState);
    }

    protected static PlayerDataController Store => PlayerDataController.Instance;

    /// <summary>
    /// Single makes this throw if the account holds no soft balance, or more than one, instead of
    /// reading as zero.
    /// </summary>
    protected static int Coins => Store.inventoryData.Currencies.Single(balance => balance.Currency == Currency.Soft).Amount;

    protected static int Gems => Store.inventoryData.Currencies.Single(balance => balance.Currency == Currency.Hard).Amount;

    protected HeadlessHost Host { get; } = new();

    protected GameServer Server { get; }

    protected UnreliableTransport Transport { get; }

    protected GuestLoginResponse Login { get; }

    protected StaticDataResponse Data { get; }

    public void Dispose()
    {
        // Work still under way may need the server, so it is waited for before the server and then
        // the host are disposed.
        OutsideWork.WaitUntilIdle();
        Server.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Starts the operation, then steps the host until either callback has run. A failure fails the
    /// test, and Single also fails it if the success callback has run twice by then.
    /// </summary>
    protected T Await<T>(Action<Action<T>, Action<CloudError>> start)
    {
        List<T> results = [];
        CloudError? failure = null;
        start(results.Add, error => failure = error);
        Host.StepUntil(() => results.Count > 0 || failure is not null);
        Assert.Null(failure);
        return results.Single();
    }

    protected void Await(Action<Action, Action<CloudError>> start) => Await<bool>((done, fail) => start(() => done(true), fail));

    protected TResponse Ask<TRequest, TResponse>(Action<TRequest, Action<TResponse>, Action<CloudError>> operation, TRequest request) =>
        Await<TResponse>((done, fail) => operation(request, done, fail));

    /// <summary>
    /// Hands the success slot of Await to the operation as its error callback, so the expected
    /// error comes back as the result.
    /// </summary>
    protected CloudError Refusal(Action<Action<CloudError>> start) => Await<CloudError>((done, _) => start(done));

    /// <summary>Changes the account on the server, and loads it again.</summary>
    protected void Edit(Action<Player> edit)
    {
        // Task.Run keeps the awaits inside EditAsync from needing this thread, which is blocked
        // until they are done.
        Task.Run(() => Server.Accounts.EditAsync(Login.Id, edit)).GetAwaiter().GetResult();
        Await(Store.GetAllAccountDetails);
    }

    protected BattleEndResponse WinABattle()
    {
        Await(Store.StartGame);

        // The server pays a first place only after four rounds' worth of time.
        Host.Clock.Advance(TimeSpan.FromMinutes(4));
        // The reply carries the new account and inventory; the two syncs below put them into the
        // store, so that Coins and Gems can show the reward.
        var result = Await<BattleEndResponse>((done, fail) => Store.BattleEnd("Rooftop1", 1, true, ftue: false, done, fail));
        Store.SyncAccountState(result.Account);
        Store.SyncInventoryState(result.Inventory);
        return result;
    }
}
