namespace Quorvane.Game;

/// <summary>Builds the calls of the server's functions and queues them; owns the job queue and the choice of script revision.</summary>
public static class CloudScript
{
    private const bool GenerateStreamEvent = false;

    /// <summary>The functions that change the player's balances, or tell them: a renamed account comes back whole.</summary>
    private static readonly string[] BalanceFunctions =
    [
        Endpoints.GetAccountDetails, Endpoints.LoginOrCreateDefaultUserData, Endpoints.SetDisplayName, Endpoints.LevelUp,
        Endpoints.BattleStart, Endpoints.BattleEnd, Endpoints.OpenFlagLootBox,
        Endpoints.OpenTimedLootBox, Endpoints.ConvertHC, Endpoints.ClubLevelUp, Endpoints.Purchase, Endpoints.ClaimVideoAdReward,
        Endpoints.ClaimFreeGiftReward, Endpoints.QuestClaim, Endpoints.QuestReroll, Endpoints.ClaimRankRewards,
    ];

    private static CallHandler? _callHandler;

    static CloudScript() => GameLoop.Stopped += () =>
    {
        _callHandler?.Stop();
        (_callHandler, CloudScriptRevisionOption, SpecificRevision) = (null, CloudScriptRevisionOption.Live, null);
        IsAccountInDoubt = false;
    };

    public static CloudScriptRevisionOption CloudScriptRevisionOption { get; private set; }

    public static int? SpecificRevision { get; private set; }

    /// <summary>Set when a call about balances failed, or was answered out of turn; cleared by whoever reads the account again.</summary>
    public static bool IsAccountInDoubt { get; set; }

    private static CallHandler CallHandler => _callHandler ??= new CallHandler();

    public static void Execute<TReturn>(
        string handlerName, object? parameter, Action<TReturn> responseCallback, Action<BackendError> onError) =>
        CallHandler.AddToQueue(
            new JobItem<TReturn>(BackendManager.Auth.AuthContext, Script(handlerName, parameter), responseCallback, onError));

    /// <summary>
    /// For the quit hooks, after which the queue never runs: sends at once, and holds the program until it has arrived. A game that
    /// never signed in has nothing to send.
    /// </summary>
    public static void ExecuteBeforeQuit(string handlerName, object? parameter)
    {
        if (BackendManager.Auth.AuthContext.SessionTicket is null)
        {
            return;
        }

        BackendClient.ExecuteScript(BackendManager.Auth.AuthContext, Script(handlerName, parameter), _ => { }, _ => { });
        OutsideWork.TryWaitUntilIdle(TimeSpan.FromSeconds(3));
    }

    /// <summary>A developer command.</summary>
    public static void Execute(string handlerName, object? parameter, Action<bool> onSuccess) =>
        CallHandler.AddToQueue(new CheatJobItem(AuthenticationService.Instance.AuthContext, Script(handlerName, parameter), onSuccess));

    public static void ExecuteFunction<TReturn>(
        string functionName, object? parameter, Action<TReturn> onSuccess, Action<BackendError> onError) =>
        CallHandler.AddToQueue(new FunctionJobItem<TReturn>(Function(functionName, parameter), onSuccess, onError));

    /// <summary>Sent at once: no queue, no time-out and no second attempt.</summary>
    public static void ExecuteFunction(
        string functionName, object? parameter, Action<FunctionResult> onSuccess, Action<BackendError> onError) =>
        BackendClient.ExecuteFunction(Function(functionName, parameter), onSuccess, onError);

    /// <param name="version">"Live", "Latest" or a whole number; anything else changes nothing.</param>
    public static void ChangeScriptRevision(string? version) => (CloudScriptRevisionOption, SpecificRevision) = version switch
    {
        "Live" => (CloudScriptRevisionOption.Live, null),
        "Latest" => (CloudScriptRevisionOption.Latest, null),
        _ when int.TryParse(version, out var number) => (CloudScriptRevisionOption.Specific, number),
        _ => (CloudScriptRevisionOption, SpecificRevision),
    };

    public static string GetCodeVersion() => SpecificRevision?.ToString() ?? CloudScriptRevisionOption.ToString();

    public static void StopJobQueue()
    {
        BackendManager.Logger.Log("Stopping job queue");
        _callHandler?.Stop();
    }

    internal static void NoteDoubtfulOutcome(string handlerName) => IsAccountInDoubt |= BalanceFunctions.Contains(handlerName);

    private static CloudScriptRequest Script(string name, object? parameter)
    {
        BackendManager.Logger.LogRequest(name, parameter);
        return new CloudScriptRequest(name, parameter, CloudScriptRevisionOption, SpecificRevision, GenerateStreamEvent);
    }

    private static FunctionScriptRequest Function(string name, object? parameter)
    {
        BackendManager.Logger.LogRequest(name, parameter);
        return new FunctionScriptRequest(name, parameter, GenerateStreamEvent);
    }

    public abstract class Endpoints : CloudEndpoints;

    public abstract class Functions : CloudFunctions;
}
