namespace Quorvane.Tools;

/// <summary>
/// A hostile member of a room that a game runs: it searches as the game does until it is seated in a room whose player list is
/// not yet final, keeps its link alive and then does only what its kind allows, and meanwhile watches how far the room's match
/// gets: its rounds, its intervals, and the game's players leaving at the end of their match. One that asks for the role asks
/// every second, whatever the master does.
/// </summary>
internal sealed class SilentMember : IAsyncDisposable
{
    private const string FinalListKey = "fpg";
    private const string GamePhaseKey = "gp";
    private const string GroupEndKey = "grf";
    private const int RoundPhase = 3;
    private const int IntervalPhase = 2;

    private static readonly PlayerState[] IntoTheRound =
        [PlayerState.LoadingLevel, PlayerState.LevelLoaded, PlayerState.ReadyToStart, PlayerState.Playing];

    private readonly RawLink _link;
    private readonly Kind _kind;
    private readonly HashSet<int> _members = [];
    private readonly Task _watching;
    private readonly Task _asking;
    private int _master;

    // A switch of the role whose former master has not been seen leaving just after it, and when it came.
    private (int Former, DateTime At)? _switch;

    // The master before the last switch: a master who leaves is told of as switched away first, then as gone.
    private int _formerMaster = int.MinValue;

    private SilentMember(RawLink link, RoomNotice.Joined room, Kind kind, bool asks)
    {
        (_link, _kind, Room, _master) = (link, kind, room.Name, room.Master);
        foreach (var member in room.Members)
        {
            _members.Add(member.Actor);
        }

        Actor = room.Actor;
        _watching = WatchAsync();
        _asking = asks ? AskAsync() : Task.CompletedTask;
    }

    public enum Kind
    {
        /// <summary>Publishes nothing at all.</summary>
        Silent,

        /// <summary>Reports every state on its way into the round, as a game does, and then never ends its group.</summary>
        LoadsButNeverEndsItsGroup,

        /// <summary>Reaches the gameplay phase and starts loading the round, and never reports it loaded.</summary>
        ArrivesButNeverLoads,

        /// <summary>Reports the round loaded, and never ready to start.</summary>
        LoadsButNeverGetsReady,
    }

    public string Room { get; }

    public int Actor { get; }

    /// <summary>When the room's player list became final, with this member on it.</summary>
    public DateTime? ListedAt { get; private set; }

    public DateTime? FirstRoundAt { get; private set; }

    /// <summary>When the room's first round ended for the game: a group's end, and then the interval or its players' leaving.</summary>
    public DateTime? FirstRoundEndedAt { get; private set; }

    /// <summary>Whether the room's master role moved while this member sat there.</summary>
    public bool MasterSwitched { get; private set; }

    /// <summary>
    /// When the role first moved away from a master who stayed on in the room, rather than with a master who left it; a master
    /// whose link dropped is away, and its role passes as its seat is kept.
    /// </summary>
    public DateTime? RoleTakenAt { get; private set; }

    /// <summary>Searches from <paramref name="guest"/> until seated in a room whose list is still open, or null at the deadline.</summary>
    public static async Task<SilentMember?> SeatAsync(Guest guest, PropertyTable filter, Kind kind, DateTime deadline, bool asks = false)
    {
        var link = await RawLink.TrySignInAsync(guest, "Silent");
        while (link is { IsOpen: true } && DateTime.UtcNow < deadline)
        {
            var (joined, _) = await link.EnterAsync(new RoomRequest.JoinRandom(RoomValues.EncodeTable(filter), Rooms.Empty));
            if (joined is null)
            {
                await Task.Delay(200);
                continue;
            }

            if (!RoomValues.DecodeTable(joined.Properties).ContainsKey(FinalListKey))
            {
                return new SilentMember(link, joined, kind, asks);
            }

            await link.SendAsync(new RoomRequest.LeaveAsInactive());
            await link.NextAsync<RoomNotice.Left>();
        }

        if (link is not null)
        {
            await link.DisposeAsync();
        }

        return null;
    }

    public async ValueTask DisposeAsync()
    {
        await _link.DisposeAsync();
        await _watching.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await _asking.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task AskAsync()
    {
        while (_link.IsOpen)
        {
            await _link.SendAsync(new RoomRequest.ClaimMaster());
            await Task.Delay(TimeSpan.FromSeconds(1));
        }
    }

    private async Task WatchAsync()
    {
        var hasGroupEnded = false;
        while (_link.IsOpen)
        {
            var notice = await _link.NextOfAsync(_ => true, TimeSpan.FromSeconds(1));

            // A master who leaves is switched away from just before it is told of as gone.
            if (_switch is { } pending && DateTime.UtcNow - pending.At > TimeSpan.FromSeconds(2))
            {
                (RoleTakenAt, _switch) = (RoleTakenAt ?? (_members.Contains(pending.Former) ? pending.At : null), null);
            }

            switch (notice)
            {
                case RoomNotice.PlayerEntered entered:
                    _members.Add(entered.Member.Actor);
                    break;
                case RoomNotice.MasterSwitched switched:
                    (_formerMaster, _master, MasterSwitched) = (_master, switched.Actor, true);
                    _switch = (_formerMaster, DateTime.UtcNow);
                    break;
                case RoomNotice.PlayerLeft left:
                    _members.Remove(left.Actor);
                    _switch = _switch is { } gone && gone.Former == left.Actor ? null : _switch;
                    // Once a group's end is out, the room's honest master leaving after its round ends that round for the match,
                    // as does the last of the others leaving; other hostile members may stay on.
                    if (hasGroupEnded && FirstRoundEndedAt is null
                        && (left.Actor == _master || left.Actor == _formerMaster || !_members.Any(actor => actor != Actor)))
                    {
                        FirstRoundEndedAt = DateTime.UtcNow;
                    }

                    break;
                case RoomNotice.RoomPropertiesChanged changed:
                    var changes = RoomValues.DecodeTable(changed.Changes);
                    if (changes.TryGetValue(FinalListKey, out var final) && final is true && ListedAt is null)
                    {
                        ListedAt = DateTime.UtcNow;
                        await PlayAlongAsync(new() { ["gamephase"] = (int)GameManager.Phase.GamePlay });
                    }

                    if (changes.TryGetValue(GamePhaseKey, out var phase) && phase is RoundPhase && FirstRoundAt is null)
                    {
                        FirstRoundAt = DateTime.UtcNow;
                        foreach (var state in IntoTheRound.Take(StatesReported(_kind)))
                        {
                            await PlayAlongAsync(new() { ["playerstate"] = (int)state });
                        }
                    }

                    hasGroupEnded |= FirstRoundAt is not null
                        && changes.Keys.Any(key => key.StartsWith(GroupEndKey, StringComparison.Ordinal));
                    if (hasGroupEnded && phase is IntervalPhase)
                    {
                        FirstRoundEndedAt ??= DateTime.UtcNow;
                    }

                    break;
            }
        }
    }

    /// <summary>How many of the states on the way into the round a member of the kind reports.</summary>
    private static int StatesReported(Kind kind) => kind switch
    {
        Kind.ArrivesButNeverLoads => 1,
        Kind.LoadsButNeverGetsReady => 2,
        _ => IntoTheRound.Length,
    };

    private async Task PlayAlongAsync(PropertyTable properties)
    {
        if (_kind != Kind.Silent)
        {
            await _link.SendAsync(new RoomRequest.SetPlayerProperties(RoomValues.EncodeTable(properties)));
        }
    }
}
