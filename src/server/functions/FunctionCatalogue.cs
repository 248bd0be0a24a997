/*
 * Turns a function name, a player id and a raw parameter into a typed call and its answer. The
 * constructor fills two tables with handlers, and RunScriptAsync and RunFunctionAsync each look a
 * name up in their own table and invoke what they find. Handlers are built by small wrappers: Run
 * parses the parameter into the request struct, Answer adds nothing but the request, and View and
 * the Change family go through the backend to obtain a Call for the player. A new entry therefore
 * needs the wrapper that matches what its function does with the player.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvane.Server;

/// <summary>Every cloud script and cloud function by name, with its request record and the kind of access it needs.</summary>
internal sealed class FunctionCatalogue
{
    private readonly Backend _backend;
    private readonly Dictionary<string, Handler> _scripts;
    /// <summary>
    /// Kept apart from the scripts: a name listed in one table is not found through the other.
    /// </summary>
    private readonly Dictionary<string, Handler> _functions;

    public FunctionCatalogue(Backend backend)
    {
        _backend = backend;
        var startup = new StartupFunctions(backend);
        var ghosts = new GhostFunctions(backend);
        // Lookup is by exact, case-sensitive name, and a name listed twice raises no error,
        // because the later entry replaces the earlier. Entries that use backend.Now or
        // backend.Data read them inside the lambda, at the time of the call rather than at
        // construction. GetServerTime is written as a bare handler, so it skips parsing and
        // accepts any parameter, null included.
        _scripts = new()
        {
            [CloudEndpoints.CheckVersion] = Answer<CheckVersionRequest>(request => startup.CheckVersion(request)),
            [CloudEndpoints.GetServerTime] = (_, _) => Task.FromResult<object>(new ServerTimeResponse { ServerTime = backend.Now }),
            [CloudEndpoints.GetChecksum] = Answer<StaticDataRequest>(_ => new ChecksumResponse { Checksum = backend.Data.Checksum }),
            [CloudEndpoints.GetStaticData] = Answer<StaticDataRequest>(_ => backend.Data.Json),
            [CloudEndpoints.LoginOrCreateDefaultUserData] = Run<LoginRequest, AccountDetailsResponse>(startup.LoginOrCreateAsync),

            [CloudEndpoints.GetAccountDetails] = Change(AccountFunctions.GetDetails),
            [CloudEndpoints.SetDisplayName] = ChangeAsync<SetNameRequest, AccountDetailsResponse>(AccountFunctions.SetNameAsync),
            [CloudEndpoints.LevelUp] = Change(AccountFunctions.LevelUp),
            [CloudEndpoints.GetTutorials] = View<DataVersionRequest, GetTutorialsResponse>(
                (call, _) => Task.FromResult(AccountFunctions.GetTutorials(call))),
            [CloudEndpoints.UpdateTutorial] = Change<UpdateTutorialRequest, GetTutorialsResponse>(AccountFunctions.UpdateTutorial),
            [CloudEndpoints.UpdateMultipleTutorials] =
                Change<UpdateTutorialsRequest, GetTutorialsResponse>(AccountFunctions.UpdateTutorials),

            [CloudEndpoints.BattleStart] = Change<BattleStartRequest, BattleStartResponse>(BattleFunctions.Start),
            [CloudEndpoints.BattleEnd] = ChangeAsync<BattleEndRequest, BattleEndResponse>(BattleFunctions.EndAsync),
            [CloudEndpoints.FtueBattleEnd] = ChangeAsync<BattleEndRequest, BattleEndResponse>(BattleFunctions.EndTutorialAsync),
            [CloudEndpoints.GetGhosts] = Run<GhostsRequest, GhostsResponse>((_, request) => ghosts.GetAsync(request)),
            [CloudEndpoints.GetGhostUsername] = Answer<DataVersionRequest>(_ => ghosts.GetNames()),

            [CloudEndpoints.StartLootBoxTimer] = Change<StartLootBoxTimerRequest, AccountStateResponse>(ChestFunctions.StartTimer),
            [CloudEndpoints.OpenTimedLootBox] = Change<OpenTimedLootBoxRequest, RewardsResponse>(ChestFunctions.OpenTimed),
            [CloudEndpoints.OpenInstantLootBox] = Answer<OpenLootBoxRequest>(_ => throw Refusal.NotFound("The player has no such chest.")),
            [CloudEndpoints.OpenFlagLootBox] = Change(ChestFunctions.OpenFlagChest),
            [CloudEndpoints.CheckFlagRefill] = Change(ChestFunctions.RefillFlagChest),

            [CloudEndpoints.ConvertHC] = Change<HCConversionRequest, HCConversionResponse>(StoreFunctions.ConvertGems),
            [CloudEndpoints.Purchase] = Change<PurchaseRequest, RewardsResponse>(StoreFunctions.Purchase),
            [CloudEndpoints.EquipItem] = Change<EquipItemRequest, AccountStateResponse>(ItemFunctions.EquipOne),
            [CloudEndpoints.EquipItems] = Change<EquipItemsRequest, AccountStateResponse>(ItemFunctions.EquipAll),
            [CloudEndpoints.ClubLevelUp] = Change<LevelUpItemRequest, InventoryResponse>(ItemFunctions.LevelUpClub),

            [CloudEndpoints.ClaimFreeGiftReward] = Change(VideoFunctions.ClaimGift),
            [CloudEndpoints.CheckFreeGiftRefill] = Change(VideoFunctions.RefillGift),
            [CloudEndpoints.ClaimVideoAdReward] = Change<ClaimVideoAdRequest, RewardsResponse>(VideoFunctions.ClaimReward),
            [CloudEndpoints.CheckVideoAdsRefill] = Change(VideoFunctions.RefillLadder),
            [CloudEndpoints.ClaimReduceTimedboxReward] = Change<ClaimVideoAdRequest, AccountStateResponse>(VideoFunctions.ShortenChest),

            [CloudEndpoints.GetActiveQuests] = Change(QuestFunctions.GetActive),
            [CloudEndpoints.CheckAndRefill] = Change(QuestFunctions.CheckAndRefill),
            [CloudEndpoints.SendEventsToTrack] = Change<CheckQuestsProgressionRequest, DailyQuestsResponse>(QuestFunctions.Track),
            [CloudEndpoints.QuestClaim] = Change<ClaimQuestRequest, ClaimQuestResponse>(QuestFunctions.Claim),
            [CloudEndpoints.QuestReroll] = Change<RerollQuestRequest, RerollQuestResponse>(QuestFunctions.Reroll),

            [CloudEndpoints.GetRank] = View<GetRankRequest, RankResponse>(RankFunctions.GetPageAsync),
            [CloudEndpoints.ClaimRankRewards] =
                ChangeAsync<DataVersionRequest, RankRewardsResponse>((call, _) => RankFunctions.ClaimAsync(call)),
        };
        // RegisterReplay goes through Run because it works on the ghost table and needs the
        // player's id but no Call; RegisterAsync does its own database write.
        _functions = new()
        {
            [CloudFunctions.RegisterReplay] = Run<RegisterReplayRequest, EmptyResult>(ghosts.RegisterAsync),
            [CloudFunctions.GetRanksFinalResult] =
                View<DataVersionRequest, FinalRanksResponse>((call, _) => RankFunctions.GetFinalResultAsync(call)),
        };
    }

    /// <summary>
    /// Hides the request and response types, so that functions with different ones fit in one
    /// dictionary.
    /// </summary>
    private delegate Task<object> Handler(string playerId, object? parameter);

    /// <exception cref="Refusal">The call is turned down.</exception>
    public Task<object> RunScriptAsync(string? name, string playerId, object? parameter) => Find(_scripts, name)(playerId, parameter);

    /// <exception cref="Refusal">The call is turned down.</exception>
    public Task<object> RunFunctionAsync(string? name, string playerId, object? parameter) => Find(_functions, name)(playerId, parameter);

    /// <summary>
    /// A null name is looked up as an empty one, since a dictionary throws on a null key. The
    /// refusal is thrown straight from RunScriptAsync or RunFunctionAsync, which are not async,
    /// whereas a parsing refusal arrives through the returned task.
    /// </summary>
    private static Handler Find(Dictionary<string, Handler> handlers, string? name) =>
        handlers.GetValueOrDefault(name ?? "") ?? throw Refusal.NotFound("No function has this name.");

    /// <summary>
    /// Parsing comes first, so a malformed parameter is refused before the function runs or the
    /// backend is asked for a player. The await is needed because a Task of TResponse does not
    /// convert to a Task of object; a struct response is boxed here.
    /// </summary>
    private static Handler Run<TRequest, TResponse>(Func<string, TRequest, Task<TResponse>> run)
        where TRequest : struct
        where TResponse : notnull => async (playerId, parameter) => await run(playerId, Parse<TRequest>(parameter));

    /// <summary>A function that needs no stored state.</summary>
    private static Handler Answer<TRequest>(Func<TRequest, object> answer)
        where TRequest : struct => Run<TRequest, object>((_, request) => Task.FromResult(answer(request)));

    /// <summary>
    /// Differs from ChangeAsync only in calling ViewPlayerAsync. A function that writes to the
    /// player, as OpenTimed does, belongs under one of the Change wrappers.
    /// </summary>
    private Handler View<TRequest, TResponse>(Func<Call, TRequest, Task<TResponse>> view)
        where TRequest : struct
        where TResponse : notnull =>
        Run<TRequest, TResponse>((playerId, request) => _backend.ViewPlayerAsync(playerId, call => view(call, request)));

    /// <summary>
    /// The other Change overloads end here, so this is the one place where the catalogue calls
    /// ChangePlayerAsync. The request is already parsed by then and is captured by the callback.
    /// </summary>
    private Handler ChangeAsync<TRequest, TResponse>(Func<Call, TRequest, Task<TResponse>> change)
        where TRequest : struct
        where TResponse : notnull =>
        Run<TRequest, TResponse>((playerId, request) => _backend.ChangePlayerAsync(playerId, call => change(call, request)));

    /// <summary>
    /// The function runs inside the callback, so a refusal it throws passes through
    /// ChangePlayerAsync before it reaches the caller.
    /// </summary>
    private Handler Change<TRequest, TResponse>(Func<Call, TRequest, TResponse> change)
        where TRequest : struct
        where TResponse : notnull => ChangeAsync<TRequest, TResponse>((call, request) => Task.FromResult(change(call, request)));

    /// <summary>
    /// For functions that take nothing but the call. The parameter is still parsed as a
    /// DataVersionRequest and then ignored, so it has to be a JSON object even here; null is
    /// refused.
    /// </summary>
    private Handler Change<TResponse>(Func<Call, TResponse> change)
        where TResponse : notnull => Change<DataVersionRequest, TResponse>((call, _) => change(call));

    private static TRequest Parse<TRequest>(object? parameter)
        where TRequest : struct
    {
        // Anything but a JSON object, such as null, an array or a plain string, is refused without
        // conversion. The exception types listed below are those treated as bad input and turned
        // into a refusal; other exceptions pass through unchanged.
        try
        {
            return parameter is JObject fields
                ? fields.ToObject<TRequest>(BackendJson.Serializer)
                : throw Refusal.Malformed($"The function takes a {typeof(TRequest).Name}.");
        }
        catch (Exception failure) when (failure is JsonException or OverflowException or FormatException or ArgumentException
            or InvalidCastException)
        {
            throw Refusal.Malformed($"The parameter is not a {typeof(TRequest).Name}: {failure.Message}");
        }
    }
}
