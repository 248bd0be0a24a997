using System.Net;
using System.Security.Cryptography;
using Microsoft.Extensions.Time.Testing;
using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// Signs in with device ids that are too short or too long to be anybody's secret, and with those that the game makes: the first
/// must be refused and the others taken. Then, on a server whose clock the attack moves, a ticket that lies unused for a year
/// must stop working, while one that is used every day goes on.
/// </summary>
internal sealed class TicketAndIdAttack : IAttack
{
    private const int DaysInUse = 60;
    private const int IdleDays = 366;

    public string Name => "tickets-and-ids";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var url = arena.Server.Url;
        string[] refused = ["x", "\0", new('a', 15), new('a', 129)];
        var game = RandomNumberGenerator.GetHexString(40, lowercase: true);
        string[] taken = [game, game + "_2", RandomNumberGenerator.GetHexString(16), RandomNumberGenerator.GetHexString(128)];
        List<string> wrong = [];
        foreach (var id in refused)
        {
            if (await SignInAsync(url, id))
            {
                wrong.Add($"an id of {id.Length} characters{(id.Contains('\0') ? " with a NUL" : "")} made an account");
            }
        }

        foreach (var id in taken)
        {
            if (!await SignInAsync(url, id))
            {
                wrong.Add($"an id of {id.Length} characters was refused");
            }
        }

        wrong.AddRange(await IdleTicketsAsync());
        return Verdict.Of(
            wrong.Count == 0,
            wrong.Count == 0
                ? $"{refused.Length} ids of the wrong length were refused and {taken.Length} good ones were taken; a ticket used daily "
                    + $"for {DaysInUse} days worked, and one left unused for {IdleDays} days did not"
                : string.Join("; ", wrong));
    }

    private static async Task<List<string>> IdleTicketsAsync()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-tickets-");
        try
        {
            var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
            await using var server = await GameServer.StartAsync(new ServerOptions { DataDirectory = folder.FullName, Clock = clock, LogError = _ => { } });
            var url = new Uri(server.Url);
            var (daily, idle) = (await Guest.JoinAsync(url, Origin.Bystander), await Guest.JoinAsync(url, Origin.Attacker));
            List<string> wrong = [];
            for (var day = 1; day <= DaysInUse && wrong.Count == 0; day++)
            {
                clock.Advance(TimeSpan.FromDays(1));
                if ((await daily.TryCallAsync<AccountDetailsResponse>(CloudEndpoints.GetAccountDetails, new AccountDetailsRequest())).Refusal is { } why)
                {
                    wrong.Add($"a ticket used every day stopped working on day {day}: {why}");
                }
            }

            clock.Advance(TimeSpan.FromDays(IdleDays - DaysInUse));
            var (status, _) = await idle.PostAsync(BackendRoutes.Script, new CloudScriptRequest(CloudEndpoints.GetAccountDetails, new AccountDetailsRequest()));
            if (status != HttpStatusCode.Unauthorized)
            {
                wrong.Add($"a ticket unused for {IdleDays} days was answered {(int)status}, not refused");
            }

            return wrong;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<bool> SignInAsync(Uri server, string id) =>
        (await Guest.PostAsync(server, Origin.Attacker, BackendRoutes.LoginWithCustomId, new CustomIdLogin(id, CreateAccount: true))).Status
        == HttpStatusCode.OK;
}
