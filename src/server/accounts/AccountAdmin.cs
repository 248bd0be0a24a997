namespace Quorvane.Server;

/// <summary>Reads and edits accounts from inside the server's process: for tools, scenarios and tests.</summary>
public sealed class AccountAdmin
{
    private const int PlayersPerTransaction = 1000;

    private readonly Backend _backend;

    internal AccountAdmin(Backend backend) => _backend = backend;

    /// <summary>The ids of the players who have game data, oldest first.</summary>
    public Task<List<string>> ListAsync() => _backend.Database.ReadAsync(PlayerTable.ListIdsAsync);

    public Task<Player> GetAsync(string playerId) => _backend.ViewPlayerAsync(playerId, call => Task.FromResult(call.Player));

    public Task EditAsync(string playerId, Action<Player> edit) => _backend.ChangePlayerAsync(playerId, call =>
    {
        edit(call.Player);
        return Task.FromResult(true);
    });

    /// <summary>Adds points to this season's global and country boards, and to the theme's.</summary>
    public Task AddRankPointsAsync(string playerId, string themeId, int points) => _backend.ChangePlayerAsync(playerId, async call =>
    {
        await Boards.AddPointsAsync(call, themeId, points);
        return true;
    });

    /// <summary>Creates whole accounts with a generated name and points on this season's boards. Nobody can sign in to them.</summary>
    /// <param name="describe">Given 0 to <paramref name="count"/> - 1, tells who that player is.</param>
    public async Task AddRankedPlayersAsync(int count, Func<int, RankedPlayer> describe)
    {
        foreach (var batch in Enumerable.Range(0, count).Select(describe).Chunk(PlayersPerTransaction))
        {
            await _backend.Database.WriteAsync(async db =>
            {
                var (data, now, dice) = (_backend.Data, _backend.Now, _backend.Dice());
                foreach (var ranked in batch)
                {
                    var row = new PlayerRow { Id = SignIn.NewPlayerId(), Country = ranked.Country, CreatedAt = now };
                    await PlayerTable.InsertAsync(db, row.Id, row.Country, now);
                    var call = new Call(await NewPlayer.CreateAsync(db, row, data, now, dice), data, db, now, dice);
                    call.Account.Level.Level = ranked.Level;
                    new Payout(call).AddItem(ranked.BallSkin, 1);
                    ItemFunctions.Equip(call, ranked.BallSkin);
                    await PlayerTable.SaveAsync(db, call.Player);
                    await Boards.AddPointsAsync(call, ranked.ThemeId, ranked.Points);
                }
            });
        }
    }

    /// <summary>Erases a player. Their tickets stop working, and their next login is told that the account was deleted.</summary>
    public Task DeleteAsync(string playerId) => _backend.Database.WriteAsync(db => PlayerTable.DeleteAsync(db, playerId, _backend.Now));
}

/// <summary>A player for <see cref="AccountAdmin.AddRankedPlayersAsync"/> to create.</summary>
public sealed record RankedPlayer(
    int Points,
    string ThemeId = "Rooftop1",
    string Country = ServerOptions.FallbackCountry,
    int Level = 1,
    string BallSkin = "ID_Ball_1");
