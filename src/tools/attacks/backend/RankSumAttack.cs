using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// One player's summed rank points pass the largest 32-bit number, which no network call can do in a season but the hosting
/// process can; every board must still place every player.
/// </summary>
internal sealed class RankSumAttack : IAttack
{
    private const string Theme = "Rooftop1";

    public string Name => "rank-sums";

    public bool IsOnOwnServersOnly => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-ranks-");
        try
        {
            await using var server = await GameServer.StartAsync(new ServerOptions { DataDirectory = folder.FullName, LogError = _ => { } });
            var url = new Uri(server.Url);
            var (whale, minnow) = (await Guest.JoinAsync(url, Origin.Attacker), await Guest.JoinAsync(url, Origin.Bystander));
            await server.Accounts.AddRankPointsAsync(minnow.PlayerId, Theme, 10);
            for (var i = 0; i < 3; i++)
            {
                await server.Accounts.AddRankPointsAsync(whale.PlayerId, Theme, int.MaxValue);
            }

            List<string> wrong = [];
            foreach (var type in new[] { RankType.Global, RankType.Country, RankType.Theme })
            {
                var (result, refusal) = await minnow.TryCallAsync<RankResponse>(CloudEndpoints.GetRank, new GetRankRequest { RankType = type });
                var own = result.Ranks?.FirstOrDefault(rank => rank.RankType == type);
                if (refusal is not null || own is not { PlayerPosition: 2, PlayerPoints: 10 })
                {
                    wrong.Add($"{type}: {refusal ?? $"place {own?.PlayerPosition} with {own?.PlayerPoints} points"}");
                }

                var (_, whalesRefusal) = await whale.TryCallAsync<RankResponse>(CloudEndpoints.GetRank, new GetRankRequest { RankType = type });
                if (whalesRefusal is not null)
                {
                    wrong.Add($"{type} for the leader: {whalesRefusal}");
                }
            }

            return Verdict.Of(
                wrong.Count == 0,
                wrong.Count == 0
                    ? $"with one player at {3L * int.MaxValue:N0} points, another with 10 is second on every board"
                    : $"with one player at {3L * int.MaxValue:N0} points, the boards answered: {string.Join("; ", wrong)}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
