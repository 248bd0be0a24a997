using System.Net;
using System.Security.Cryptography;

namespace Quorvane.Tools;

/// <summary>
/// Signs in with device ids that are too short or too long to be anybody's secret, and with those that the game makes. The first
/// must be refused and the others taken.
/// </summary>
internal sealed class TicketAndIdAttack : IAttack
{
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

        return Verdict.Of(
            wrong.Count == 0,
            wrong.Count == 0 ? $"{refused.Length} ids of the wrong length were refused and {taken.Length} good ones were taken" : string.Join("; ", wrong));
    }

    private static async Task<bool> SignInAsync(Uri server, string id) =>
        (await Guest.PostAsync(server, Origin.Attacker, BackendRoutes.LoginWithCustomId, new CustomIdLogin(id, CreateAccount: true))).Status
        == HttpStatusCode.OK;
}
