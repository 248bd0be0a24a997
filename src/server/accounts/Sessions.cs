using System.Data.Common;
using System.Security.Cryptography;
using Dapper;

namespace Quorvane.Server;

/// <summary>
/// Session tickets. They are stored as hashes and outlive a restart, because a running game never signs in again; one that goes
/// unused for <see cref="ServerOptions.TicketIdleTime"/> expires.
/// </summary>
internal sealed class Sessions(Backend backend)
{
    public const int TicketLength = 64;
    private const int KeptPerPlayer = 64;

    // How often a ticket's last use is written down at most: a fraction of the idle time, and never more than once an hour.
    private const int UsesNotedPerIdleTime = 16;
    private static readonly long LongestUnnotedUse = (long)TimeSpan.FromHours(1).TotalMilliseconds;

    /// <summary>The player that a ticket was issued to, or null when it is unknown or has expired.</summary>
    public async Task<string?> FindPlayerAsync(string? ticket)
    {
        if (ticket is not { Length: TicketLength })
        {
            return null;
        }

        var hash = Hashes.Of(ticket);
        var (playerId, usedAt) = await backend.Database.ReadAsync(db => db.QuerySingleOrDefaultAsync<(string?, long?)>(
            "SELECT player_id, used_at FROM sessions WHERE ticket_hash = @hash", new { hash }));
        var (now, idle) = (backend.Now, (long)backend.Options.TicketIdleTime.TotalMilliseconds);
        if (playerId is null)
        {
            return null;
        }

        if (now - usedAt > idle)
        {
            await backend.Database.WriteAsync(db => db.ExecuteAsync("DELETE FROM sessions WHERE ticket_hash = @hash", new { hash }));
            return null;
        }

        // A ticket from before expiry was kept has no last use: it counts as used now.
        if (usedAt is not { } used || now - used > Math.Min(idle / UsesNotedPerIdleTime, LongestUnnotedUse))
        {
            await backend.Database.WriteAsync(db =>
                db.ExecuteAsync("UPDATE sessions SET used_at = @now WHERE ticket_hash = @hash", new { now, hash }));
        }

        return playerId;
    }

    public static async Task<string> IssueAsync(DbConnection db, PlayerRow player, long now)
    {
        var ticket = RandomNumberGenerator.GetHexString(TicketLength, lowercase: true);
        await db.ExecuteAsync(
            """
            INSERT INTO sessions (ticket_hash, player_id, revision, used_at) VALUES (@hash, @Id, @Revision, @now);
            DELETE FROM sessions WHERE player_id = @Id AND ticket_hash NOT IN
                (SELECT ticket_hash FROM sessions WHERE player_id = @Id ORDER BY revision DESC LIMIT @kept);
            """,
            new { hash = Hashes.Of(ticket), player.Id, player.Revision, now, kept = KeptPerPlayer });
        return ticket;
    }
}
