namespace Quorvane.Server;

/// <summary>What a starting game asks before it loads its player.</summary>
internal sealed class StartupFunctions(Backend backend)
{
    private const string CodeVersion = nameof(CloudScriptRevisionOption.Live);
    private const int MaxVersionLength = 64;

    public CheckVersionResponse CheckVersion(CheckVersionRequest request) => new()
    {
        ForceUpdate = backend.Options.OldestVersion is { } oldest
            && !(Version.TryParse(request.BinaryVersion, out var version) && version >= Version.Parse(oldest)),
        Maintenance = backend.Options.Maintenance,
        DataVersion = backend.Data.Version,
        CodeVersion = CodeVersion,
    };

    public Task<AccountDetailsResponse> LoginOrCreateAsync(string playerId, LoginRequest request) => backend.Database.WriteAsync(async db =>
    {
        if (request.AppVersion?.Length > MaxVersionLength)
        {
            throw Refusal.Malformed("The app version is too long.");
        }

        if (await PlayerTable.LockAsync(db, playerId) is not { DeletedAt: null } row)
        {
            throw Refusal.WrongState("The account was deleted.");
        }

        var (data, now, dice) = (backend.Data, backend.Now, backend.Dice());
        var call = new Call(row.ReadState() ?? await NewPlayer.CreateAsync(db, row, data, now, dice), data, db, now, dice);
        call.Account.ModifiedAt = now;
        call.Account.LastLoginTime = row.PreviousLoginAt;
        call.Account.BuildInfo = new BuildInfoState
        {
            Platform = "",
            AppVersion = request.AppVersion ?? "",
            DataVersion = data.Version,
            CodeVersion = CodeVersion,
        };

        // The request only echoes the groups that the login handed out, so the server's own list is the one to keep.
        call.Account.TestVariables =
            [.. backend.Options.TestVariables.Select(group => new TestVariablesState { Name = group.Name, Value = group.Value ?? "" })];

        // A theme that the static data has opened since the last login needs its club too.
        new Payout(call).AddInitialClubs();
        await PlayerTable.SaveAsync(db, call.Player);
        return AccountFunctions.Details(call);
    });
}
