/*
 * Turns a device id or a verified platform token into a player and a session ticket, and manages
 * which platform accounts lead to which player. Both login routes end in LogInAsync, which finds
 * or creates the player in one database write. Device logins first pass the per-address allowance
 * in SignUps, while platform logins must first be confirmed by the configured verifier. Links are
 * rows of provider, subject and player id in IdentityTable.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;

namespace Quorvane.Server;

/// <summary>Logins by device id or platform account, and the links between players and platform accounts.</summary>
internal sealed class SignIn(Backend backend)
{
    /// <summary>
    /// Stored in the same provider column as the platform names from ProviderOf, so it must differ
    /// from each of them and stay unchanged for saved logins to be found.
    /// </summary>
    public const string DeviceProvider = "Device";
    private const int PlayerIdLength = 16;
    private const int MaxLookups = 100;

    // A device id is the guest's password: one that a device makes up has far more than 16 characters.
    private const int ShortestCustomId = 16;
    private const int LongestCustomId = 128;

    public static bool IsPlayerId(string id) => id.Length == PlayerIdLength && id.All(char.IsAsciiHexDigit);

    /// <summary>
    /// The argument counts hex characters, not bytes: 16 of them carry 64 random bits.
    /// </summary>
    public static string NewPlayerId() => RandomNumberGenerator.GetHexString(PlayerIdLength);

    /// <summary>
    /// The counts live in this object's memory, so logins must share one instance for the allowance
    /// to hold.
    /// </summary>
    private readonly SignUps _signUps = new(backend.Options.SignUpsPerAddress, backend.Options.Clock);

    /// <param name="address">The network that the login comes from, as the rooms count it; null counts as none.</param>
    public async Task<LoginResult> WithCustomIdAsync(CustomIdLogin login, string? address)
    {
        if (login.CustomId is not { Length: >= ShortestCustomId and <= LongestCustomId } || string.IsNullOrWhiteSpace(login.CustomId))
        {
            throw ApiException.Invalid($"A custom id has {ShortestCustomId} to {LongestCustomId} characters.");
        }

        // A login that may make an account takes a sign-up of its address first, so that logins at once cannot all make one,
        // and gives it back unless it made one. Past the allowance, the address's players still sign in to their accounts.
        var mayCreate = login.CreateAccount && _signUps.TryTake(address);
        // Stays false when LogInAsync throws, so the finally block also returns the sign-up of a
        // failed login.
        var created = false;
        try
        {
            var result = await LogInAsync(DeviceProvider, login.CustomId, mayCreate, login.Country);
            created = result.NewlyCreated;
            return result;
        }
        catch (ApiException missing) when (missing.Status == StatusCodes.Status404NotFound && login.CreateAccount && !mayCreate)
        {
            throw new ApiException(
                StatusCodes.Status429TooManyRequests,
                ErrorCode.ServiceUnavailable,
                $"This address has made {backend.Options.SignUpsPerAddress} new accounts within the hour. Try again later.");
        }
        finally
        {
            if (mayCreate && !created)
            {
                _signUps.GiveBack(address);
            }
        }
    }

    public async Task<LoginResult> WithPlatformAsync(PlatformLogin login) =>
        await LogInAsync(ProviderOf(login.Platform), await VerifyAsync(login.Platform, login.Token), login.CreateAccount, country: null);

    public async Task<EmptyResult> LinkAsync(string playerId, PlatformLink link)
    {
        var provider = ProviderOf(link.Platform);
        // Verification finishes before the write begins, so a slow platform does not hold the
        // database up.
        var subject = await VerifyAsync(link.Platform, link.Token);
        await backend.Database.WriteAsync(async db =>
        {
            await PlayerTable.LockAsync(db, playerId);
            // Drops the player's earlier link with this provider, so linking a second account
            // replaces the first.
            await IdentityTable.RemoveAsync(db, provider, playerId);
            if (await IdentityTable.TryAddAsync(db, provider, subject, playerId))
            {
                return;
            }

            if (!link.ForceLink)
            {
                throw ApiException.Invalid($"This {provider} account is linked to another player.");
            }

            // With ForceLink the other player loses this link and can no longer sign in through
            // it.
            await IdentityTable.MoveAsync(db, provider, subject, playerId);
        });
        return new EmptyResult();
    }

    public async Task<EmptyResult> UnlinkAsync(string playerId, PlatformUnlink unlink)
    {
        var provider = ProviderOf(unlink.Platform);
        await backend.Database.WriteAsync(db => IdentityTable.RemoveAsync(db, provider, playerId));
        return new EmptyResult();
    }

    public Task<PlatformIdLookupResult> LookUpAsync(PlatformIdLookup lookup) => backend.Database.ReadAsync(async db =>
    {
        // Null is refused but an empty list passes and gives an empty result.
        if (lookup.PlatformIds is not { Count: <= MaxLookups } ids || ids.Exists(string.IsNullOrEmpty))
        {
            throw ApiException.Invalid($"A lookup takes up to {MaxLookups} ids, none of them empty.");
        }

        List<PlatformIdPair> pairs = [];
        foreach (var id in ids)
        {
            // An id that nobody has linked still gets its pair, with no player in it. Pairs follow
            // the order of the request, repeats included.
            pairs.Add(new PlatformIdPair(id, await IdentityTable.FindPlayerAsync(db, ProviderOf(lookup.Platform), id)));
        }

        return new PlatformIdLookupResult(pairs);
    });

    private Task<LoginResult> LogInAsync(string provider, string subject, bool create, string? country) =>
        backend.Database.WriteAsync(async db =>
        {
            var newId = NewPlayerId();
            // Adding the identity decides whether this is a new account: it succeeds only if
            // nobody holds the subject yet. Otherwise newId is dropped and the lookup below finds
            // the existing holder.
            var created = create && await IdentityTable.TryAddAsync(db, provider, subject, newId);
            if (created)
            {
                var home = Countries.IsCode(country) ? country! : backend.Options.DefaultCountry;
                // Only the row is inserted here, without game data. The country matters at
                // creation alone; a later login's value is ignored.
                await PlayerTable.InsertAsync(db, newId, home.ToUpperInvariant(), backend.Now);
            }

            // WithCustomIdAsync relies on this 404 to tell an address past its allowance that no
            // account could be made.
            var id = await IdentityTable.FindPlayerAsync(db, provider, subject) ?? throw ApiException.NotFound("Account not found.");
            var player = await PlayerTable.RecordLoginAsync(db, id, backend.Now);
            // Checked before a ticket is issued, so a deleted player gets none.
            if (player.DeletedAt is not null)
            {
                throw new ApiException(StatusCodes.Status410Gone, ErrorCode.AccountDeleted, "The account was deleted.");
            }

            return new LoginResult(
                id,
                await Sessions.IssueAsync(db, player, backend.Now),
                created,
                UnixTime.ToDate(player.CreatedAt),
                player.PreviousLoginAt is { } previous ? UnixTime.ToDate(previous) : null,
                new LoginProfile(id, player.Name, [new PlayerLocation(player.Country)]),
                [.. backend.Options.TestVariables]);
        });

    private async Task<string> VerifyAsync(LoginPlatform platform, string? token)
    {
        // No verifier, an empty token and a null answer all end in the same refusal, so without a
        // verifier no platform login or link succeeds.
        var subject = backend.Options.PlatformVerifier is { } verifier && !string.IsNullOrEmpty(token)
            ? await verifier.VerifyAsync(platform, token)
            : null;
        return subject ?? throw ApiException.Unauthorized($"The {platform} token could not be verified.");
    }

    /// <summary>
    /// GetName gives null for a number outside the enum. The member's name is what gets stored, so
    /// renaming one would cut off its saved links.
    /// </summary>
    private static string ProviderOf(LoginPlatform platform) => Enum.GetName(platform) ?? throw ApiException.Invalid("Unknown platform.");
}
