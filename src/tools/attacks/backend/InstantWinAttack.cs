namespace Quorvane.Tools;

/// <summary>
/// Starts battles and ends them at once in first place, back to back. The server knows when each battle began; an end that comes
/// sooner than a match could have reached first place must pay no more than last place does.
/// </summary>
internal sealed class InstantWinAttack : IAttack
{
    private const string Theme = "Rooftop1";
    private const int LastPlace = 50;

    public string Name => "instant-wins";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var url = arena.Server.Url;
        var loser = await Guest.JoinAsync(url, Origin.Bystander);
        var last = await PlayAsync(loser, LastPlace) ?? throw new IOException("An instant last place was refused.");

        var cheat = await Guest.JoinAsync(url, Origin.Attacker);
        var battles = arena.Scaled(100);
        var (played, overpaid) = (0, 0);
        var (coins, xp, rank) = (0, 0, 0);
        for (var battle = 0; battle < battles; battle++)
        {
            if (await PlayAsync(cheat, position: 1) is not { } won)
            {
                break;
            }

            played++;
            (coins, xp, rank) = (coins + Coins(won), xp + won.XpPoints, rank + won.RankPoints);
            overpaid += Coins(won) > Coins(last) || won.XpPoints > last.XpPoints || won.RankPoints > last.RankPoints ? 1 : 0;
        }

        return Verdict.Of(
            played > 0 && overpaid == 0,
            $"{played} instant first places paid {coins} coins, {xp} XP and {rank} rank points; {overpaid} paid more than an instant "
            + $"last place ({Coins(last)} coins, {last.XpPoints} XP, {last.RankPoints} rank points)");
    }

    private static int Coins(RewardsWon won) => won.Currencies?.Where(currency => currency.Currency == Currency.Soft).Sum(currency => currency.Amount) ?? 0;

    /// <returns>What the battle paid, or null if it could not be started or ended.</returns>
    private static async Task<RewardsWon?> PlayAsync(Guest player, int position)
    {
        var (_, refused) = await player.TryCallAsync<BattleStartResponse>(CloudEndpoints.BattleStart, new BattleStartRequest { ThemeId = Theme });
        if (refused is not null)
        {
            return null;
        }

        var end = new BattleEndRequest { ThemeId = Theme, Position = position, IsPlayerPocketed = true };
        var (result, endRefused) = await player.TryCallAsync<BattleEndResponse>(CloudEndpoints.BattleEnd, end);
        return endRefused is null ? result.Rewards : null;
    }
}
