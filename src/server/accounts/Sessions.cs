using System.Data.Common;
using System.Security.Cryptography;
using Dapper;

namespace Quorvane.Server;

/// <summary>Session tickets. They are stored as hashes and outlive a restart, because a running game never signs in again.</summary>
internal sealed class Sessions(Database database)
{
    private const int TicketLength = 64;
    private const int KeptPerPlayer = 64;

    /// <summary>The player that a ticket was issued to, or null.</summary>
    public async Task<string?> FindPlayerAsync(string? ticket) => ticket is { Length: TicketLength }
        ? await database.ReadAsync(db =>
            db.ExecuteScalarAsync<string>("SELECT player_id FROM sessions WHERE ticket_hash = @hash", new { hash = Hashes.Of(ticket) }))
        : null;

    public static async Task<string> IssueAsync(DbConnection db, PlayerRow player)
    {
        var ticket = RandomNumberGenerator.GetHexString(TicketLength, lowercase: true);
        await db.ExecuteAsync(
            """
            INSERT INTO sessions (ticket_hash, player_id, revision) VALUES (@hash, @Id, @Revision);
            DELETE FROM sessions WHERE player_id = @Id AND ticket_hash NOT IN
                (SELECT ticket_hash FROM sessions WHERE player_id = @Id ORDER BY revision DESC LIMIT @kept);
            """,
            new { hash = Hashes.Of(ticket), player.Id, player.Revision, kept = KeptPerPlayer });
        return ticket;
    }
}
