/*
 * Sends malformed, oversized, unauthenticated and wrongly typed requests to a running test backend
 * and checks that it answers each with an error of its own instead of failing. The first test
 * pairs single bad requests with the exact status they must get. The second finds the functions
 * and routes by reflection over their constants and calls each with one odd value in all known
 * fields at once, with a single player throughout.
 */
using System.Net;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Quorvane.Server.Tests;

public class BadInputTests
{
    /// <summary>
    /// A request field is tried with odd values only if its name is listed here.
    /// </summary>
    private static readonly string[] Keys =
    [
        "NewName", "AppVersion", "Tutorial", "Tutorials", "ThemeId", "Position", "IslandId", "Positions", "SlotPosition", "Amount",
        "ItemId", "ItemIds", "PlaceholderId", "StoreItemId", "Events", "QuestId", "RankType", "StartPosition", "island", "value",
        "CustomId", "Platform", "Token", "PlatformIds", "DisplayName", "PlayerId", "EventName", "Key", "FunctionName",
    ];

    [Fact]
    public async Task ARequestThatCannotBeReadOrTrustedGetsAClearError()
    {
        await using var backend = await TestBackend.StartAsync(Storage.Sqlite);
        var player = await backend.JoinAsync();
        var valid = BackendJson.Write(new CloudScriptRequest(CloudEndpoints.ClaimFreeGiftReward, new DataVersionRequest()));

        // Each case spoils the valid request in one way. The trailing spaces leave the JSON well
        // formed, so only its size can refuse it, and the hash of a ticket must not pass for the
        // ticket.
        foreach (var (sender, body, status) in new[]
        {
            (player, "", HttpStatusCode.BadRequest),
            (player, valid[..^2], HttpStatusCode.BadRequest),
            (player, "{\"FunctionParameter\":" + new string('[', 5000), HttpStatusCode.BadRequest),
            (player, valid + new string(' ', 200_000), HttpStatusCode.RequestEntityTooLarge),
            (player with { Ticket = null }, valid, HttpStatusCode.Unauthorized),
            (player with { Ticket = new string('0', 64) }, valid, HttpStatusCode.Unauthorized),
            (player with { Ticket = Hashes.Of(player.Ticket!) }, valid, HttpStatusCode.Unauthorized),
        })
        {
            var answer = await sender.SendAsync(BackendRoutes.Script, body);
            Assert.Equal(status, answer.Status);
            Assert.NotEmpty(BackendJson.Read<ApiError>(answer.Body)!.ErrorMessage);
        }

        await backend.AssertRefusedAsync(BriskletErrorCode.ItemNotFound, player, "AddOrSubtractHardCurrency");
        await backend.AssertRefusedAsync(BriskletErrorCode.InvalidParameters, player, CloudEndpoints.ClaimFreeGiftReward, "text");
        // The balance shows that none of the refused claims paid out.
        Assert.Equal(200, (await player.DetailsAsync()).InventoryData.Coins);
    }

    [Theory, OnEachStorage]
    public async Task EveryFunctionExistsAndNoValueOfAnyFieldCrashesOne(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync();
        // These are raw JSON fragments, pasted in unquoted, so strings carry their own quotation
        // marks.
        string[] values =
            ["null", "-1", "2147483647", "1e300", "true", "\"\"", "\"a\\u0000'\\ud800\"", "[]", "[null]", "[-1]", "[{}]", "{}"];

        foreach (var fields in values.Select(value => $"{{{string.Join(',', Keys.Select(key => $"\"{key}\":{value}"))}}}"))
        {
            // Functions get the fields inside an envelope that names them, while plain routes get
            // the fields as the whole body.
            var calls = Constants<CloudEndpoints>().Select(name => (BackendRoutes.Script, Envelope(name)))
                .Concat(Constants<CloudFunctions>().Select(name => (BackendRoutes.Function, Envelope(name))))
                .Concat(ConstantsOf(typeof(BackendRoutes)).Where(route => route != BackendRoutes.Ping).Select(route => (route, fields)));
            foreach (var (route, body) in calls)
            {
                var (status, answer) = await player.SendAsync(route, body);
                // A refusal is a fine answer here; only a status of 500 or above fails.
                Assert.True(status < HttpStatusCode.InternalServerError, $"{route} failed on {body}");
                // A body equal to the bare fields names no function, so only enveloped calls are
                // checked for an unknown one.
                Assert.True(body == fields || !answer.Contains("No function"), $"The server lacks {body}");
            }

            // JRaw writes the text as it stands, so the fields arrive as a JSON object and not as
            // a quoted string.
            string Envelope(string name) => BackendJson.Write(new FunctionScriptRequest(name, new JRaw(fields)));
        }
    }

    private static IEnumerable<string> Constants<T>() => ConstantsOf(typeof(T));

    /// <summary>
    /// Works only while every public static field of the type is a constant string. A new constant
    /// joins the test by itself.
    /// </summary>
    private static IEnumerable<string> ConstantsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (string)field.GetRawConstantValue()!);
}
