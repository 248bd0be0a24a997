/*
 * Drives matchmaking from a test: the constructor fills the static stores with a ready account and
 * hooks matchmaking's static handlers to the network events, Search starts a search, and InRoom,
 * IsLocked and List read how it stands. This state lives in statics, so a second searcher in the
 * same game would share the first one's account and player list. Isolated avoids that by loading
 * the assemblies again in a load context of their own and running the twin's frames from this
 * game's loop. Dispose only takes the listeners off again.
 */
using System.Reflection;
using System.Runtime.Loader;
using Quorvane.Server;

namespace Quorvane.Game.Tests;

/// <summary>A signed-in player who searches for a match, with the hubs wired to matchmaking as the matchmaking phase wires them.</summary>
public sealed class Searcher : IDisposable
{
    private static readonly Lazy<StaticDataResponse> StaticData = new(() => GameData.Load().Static);

    private readonly List<Action> _unsubscribe = [];

    public Searcher(Uri server, string name, int theme)
    {
        NetworkContent.Register();
        StaticDataManager.Register(StaticData.Value);
        // Each theme is given the one club that the inventory below holds at level 3, so the theme
        // passed in does not change which club is equipped.
        var clubs = StaticData.Value.Themes.ToDictionary(each => each.Id, _ => "ID_Club_2");
        var store = PlayerDataController.Instance;
        store.sessionData.themeIndex = theme;
        store.inventoryData = new InventoryState { Items = [new ItemState { Id = "ID_Club_2", Level = 3 }] };
        store.accountData = new AccountState
        {
            Id = name,
            Name = name,
            TestVariables = [],
            EquippedItems = new EquipState { BallSkin = "ID_Ball_2", Clubs = clubs },
        };
        RealtimeService.SettingsOverride = new RealtimeSettings(() => server, () => name);
        NetworkingController.UseRealtimeConnection();
        Populate = new SceneObject("Populate").Spawn().Add<MatchMakingPopulate>();

        Wire(nameof(NetworkEvents.ConnectedToServerEvent), () => WhileSearching(MatchMakingController.OnConnectedToOnlineServer));
        // Wire takes a plain Delegate, so the parameter's written type is what makes this lambda
        // an Action of DisconnectedCause; a delegate of another type would be refused by
        // AddEventHandler.
        Wire(
            nameof(NetworkEvents.DisconnectedFromServerEvent),
            (DisconnectedCause cause) => WhileSearching(() =>
            {
                // A loss is the phase's to handle; only the client's own disconnects go on.
                if (cause is DisconnectedCause.DisconnectByClientLogic or DisconnectedCause.DisconnectByGameLogic)
                {
                    MatchMakingController.OnDisconnectedFromServer(cause);
                }
            }));
        Wire(nameof(NetworkEvents.FailedToConnectToRandomRoomEvent), MatchMakingController.OnFailedToConnectToRandomRoom);
        Wire(nameof(NetworkEvents.FailedToConnectToCustomRoomEvent), MatchMakingController.OnFailedToConnectToCustomRoom);
        Wire(nameof(NetworkEvents.FailedToCreateRoomEvent), MatchMakingController.CreateMatch);
        Wire(nameof(NetworkEvents.ConnectedPlayerEvent), MatchMakingPlayerGatherer.OnConnectedPlayer);
        Wire(nameof(NetworkEvents.DisconnectedPlayerEvent), MatchMakingPlayerGatherer.OnDisconnectedPlayer);
        Wire(nameof(NetworkEvents.ChangedRoomDataEvent), MatchMakingPlayerGatherer.OnChangedRoomData);
        // One listener makes both calls so that gathering starts only after matchmaking has dealt
        // with the entry.
        Wire(nameof(NetworkEvents.ConnectedInRoomEvent), (string matchId) =>
        {
            MatchMakingController.OnConnectedInRoom(matchId);
            MatchMakingPlayerGatherer.StartGatheringPlayers();
        });
    }

    public MatchMakingPopulate Populate { get; }

    public bool InRoom => NetworkingController.NetworkManager.InRoom;

    public bool IsLocked => MatchMakingPlayerGatherer.IsPlayerListLocked;

    public string[] List =>
    [
        .. MatchMakingPlayerGatherer.PlayerList.Select(player =>
            $"{player.RoomInfo.ListIndex} {player.ID} {player.PlayerInfo.NickName} club {player.PlayerInfo.Profile.ClubProfile.ClubLevel}"),
    ];

    /// <summary>A searcher in a game of its own, with its own statics, whose frames run after each of this game's.</summary>
    public static dynamic Isolated(Uri server, string name, int theme)
    {
        // The type found here has Searcher's name but not its identity, as it comes from another
        // load context. A cast to Searcher would fail, hence the dynamic result; the tuple can be
        // cast because its types come from the core library, which both contexts share.
        var twin = new SeparateGame().LoadFromAssemblyName(typeof(Searcher).Assembly.GetName()).GetType(typeof(Searcher).FullName!)!;
        var (searcher, runFrame, stop) = ((object, Action, Action))twin
            .GetMethod(nameof(StartGame), BindingFlags.Static | BindingFlags.NonPublic)!.Invoke(null, [Time.Clock, server, name, theme])!;
        GameLoop.FrameStarted += runFrame;
        Application.Quitting += stop;
        return searcher;
    }

    public void Search()
    {
        MatchMakingPlayerGatherer.Reset();
        MatchMakingController.FindRandomMatch();
    }

    public void Dispose() => _unsubscribe.ForEach(undo => undo());

    /// <summary>
    /// Isolated invokes this by reflection on the twin type, so the log, loop and stores touched
    /// here are the twin's own.
    /// </summary>
    private static (object Searcher, Action RunFrame, Action Stop) StartGame(TimeProvider clock, Uri server, string name, int theme)
    {
        Log.OutputEnabled = false;
        GameLoop.Start(clock);
        return (new Searcher(server, name, theme), RunFrame, GameLoop.Stop);

        // Waiting for outside work inside the frame keeps the twin in step: the calling loop goes
        // on only once that work is idle.
        static void RunFrame()
        {
            GameLoop.RunFrame();
            OutsideWork.WaitUntilIdle();
        }
    }

    /// <summary>
    /// The lock is read when an event arrives, not when it is wired, so the same listener falls
    /// silent once the player list locks.
    /// </summary>
    private void WhileSearching(Action react)
    {
        if (!IsLocked)
        {
            react();
        }
    }

    /// <summary>
    /// The event is static, hence the null target. The undo keeps the same delegate instance, which
    /// is what removal has to match.
    /// </summary>
    private void Wire(string eventName, Delegate listener)
    {
        var hubEvent = typeof(NetworkEvents).GetEvent(eventName)!;
        hubEvent.AddEventHandler(null, listener);
        _unsubscribe.Add(() => hubEvent.RemoveEventHandler(null, listener));
    }

    private sealed class SeparateGame : AssemblyLoadContext
    {
        /// <summary>
        /// Assemblies beside the tests are loaded afresh and so get their own statics; for others,
        /// null hands the request to the default context.
        /// </summary>
        protected override Assembly? Load(AssemblyName name) =>
            Path.Combine(AppContext.BaseDirectory, name.Name + ".dll") is var path && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
