/*
 * Answers a signed-in player's name checks, data reads and event writes. Each method works on its
 * own through the backend's database and shares no state with the others. Refusals of game rules
 * are turned into ApiException here, so callers see one kind of error.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Quorvane.Server;

/// <summary>The direct calls about a signed-in player: the name check, read-only data and events.</summary>
internal sealed class Profiles(Backend backend)
{
    private const int MaxEventLength = 8 * 1024;

    public async Task<DisplayNameUpdate> CheckDisplayNameAsync(string playerId, DisplayNameUpdate update)
    {
        try
        {
            DisplayNames.Check(update.DisplayName, backend.Data);
            var held = await backend.Database.ReadAsync(db => NameTable.IsHeldByAnotherAsync(db, update.DisplayName, playerId));
            // Throwing here lands in the catch below, so a held name and a malformed one are
            // answered by the same path. The check reserves nothing: another player can still take
            // the name afterwards.
            return held ? throw DisplayNames.Taken() : update;
        }
        catch (Refusal refusal)
        {
            var code = refusal.Code == BriskletErrorCode.NameNotAvailable ? ErrorCode.NameNotAvailable : ErrorCode.InvalidParams;
            throw new ApiException(StatusCodes.Status400BadRequest, code, refusal.Message) { GameError = refusal.ToErrorData() };
        }
    }

    public async Task<ReadOnlyDataResult> ReadOnlyDataAsync(string playerId, ReadOnlyDataQuery query)
    {
        var id = string.IsNullOrEmpty(query.PlayerId) ? playerId : query.PlayerId;
        var row = SignIn.IsPlayerId(id) ? await backend.Database.ReadAsync(db => PlayerTable.FindAsync(db, id)) : null;
        // True for a missing row as well as for a deleted player, so both get the same answer.
        if (row is not { DeletedAt: null })
        {
            throw ApiException.NotFound("No player has this id.");
        }

        Dictionary<string, ReadOnlyEntry> entries = [];
        // A row without saved game data yields no entries, only its revision.
        if (row.ReadState() is { Account: var account } player)
        {
            var updated = UnixTime.ToDate(account.ModifiedAt);
            entries["Name"] = new(account.Name, updated, IsPublic: true);
            entries["Level"] = new(account.Level.Level.ToString(CultureInfo.InvariantCulture), updated, IsPublic: true);
            entries["Skin"] = new(account.EquippedItems.BallSkin, updated, IsPublic: true);
            // The full account and inventory go only to their owner; others get name, level and
            // skin.
            if (id == playerId)
            {
                entries["Account"] = new(BackendJson.Write(account), updated, IsPublic: false);
                entries["Inventory"] = new(BackendJson.Write(player.Inventory), updated, IsPublic: false);
            }
        }

        return new ReadOnlyDataResult((uint)row.Revision, entries);
    }

    public Task<PlayerEventResult> WriteEventAsync(string playerId, PlayerEvent written)
    {
        // The limit covers the whole event as JSON, 8192 characters counted as UTF-16 units, not
        // bytes.
        var json = BackendJson.Write(written);
        if (string.IsNullOrWhiteSpace(written.EventName) || json.Length > MaxEventLength)
        {
            throw ApiException.Invalid($"An event needs a name and at most {MaxEventLength} characters of JSON.");
        }

        return backend.Database.WriteAsync(async db =>
        {
            var player = await PlayerTable.LockAsync(db, playerId) ?? throw ApiException.NotFound("No player has this id.");
            return new PlayerEventResult(await EventTable.AddAsync(db, player, json, backend.Now));
        });
    }
}
