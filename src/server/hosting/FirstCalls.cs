using System.Data.Common;
using Newtonsoft.Json.Linq;

namespace Quorvane.Server;

/// <summary>
/// Takes the first-use costs of a returning player's first calls ahead of them: the reads that signing in and finding a session
/// make, and the JSON of the requests and answers, shaped by the most recent player's own state. It only reads, and it draws none
/// of the server's dice, so a seeded server deals the same as without it.
/// </summary>
internal static class FirstCalls
{
    private const string SampleId = "0000000000000000";

    public static async Task PrepareAsync(Backend backend, Sessions sessions)
    {
        try
        {
            await sessions.FindPlayerAsync(new string('0', Sessions.TicketLength));
            await backend.Database.ReadAsync(async db =>
            {
                await IdentityTable.FindPlayerAsync(db, SignIn.DeviceProvider, SampleId);
                WriteAnswers(backend, db, (await PlayerTable.FindLastSignedInAsync(db))?.ReadState());
                return true;
            });
            ReadRequests();
        }
        catch (Exception failure)
        {
            // Nothing depends on it: the calls themselves pay for what it could not take.
            backend.Options.LogError($"Preparing for the first calls failed: {failure.Message}");
        }
    }

    private static void WriteAnswers(Backend backend, DbConnection db, Player? player)
    {
        var profile = new LoginProfile(SampleId, player?.Account.Name, [new PlayerLocation(ServerOptions.FallbackCountry)]);
        var variables = new List<TestVariable> { new() { Name = "", Value = "" } };
        BackendJson.Write(new LoginResult(SampleId, SampleId, false, DateTime.UtcNow, DateTime.UtcNow, profile, variables));
        if (player is not null)
        {
            var call = new Call(player, backend.Data, db, backend.Now, new Random(0));
            BackendJson.Write(player);
            BackendJson.Write(new ScriptResult(CloudEndpoints.GetAccountDetails, AccountFunctions.Details(call)));
        }
    }

    private static void ReadRequests()
    {
        BackendJson.Read<CustomIdLogin>(BackendJson.Write(new CustomIdLogin(SampleId, true, SampleId, ServerOptions.FallbackCountry)));
        var login = new LoginRequest { AppVersion = SampleId, Variables = [new() { Name = "", Value = "" }] };
        var sent = new CloudScriptRequest(CloudEndpoints.LoginOrCreateDefaultUserData, login);
        var request = BackendJson.Read<CloudScriptRequest>(BackendJson.Write(sent));
        (request?.FunctionParameter as JObject)?.ToObject<LoginRequest>(BackendJson.Serializer);
    }
}
