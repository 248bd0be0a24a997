using System.Data.Common;

namespace Quorvane.Server;

/// <summary>One function call on one player, at one moment, inside one transaction.</summary>
internal sealed record Call(Player Player, GameData Data, DbConnection Db, long Now, Random Dice)
{
    public ref AccountState Account => ref Player.Account;

    public ref readonly GameConfigData Config => ref Data.Config;

    public int Level => Player.Account.Level.Level;

    /// <inheritdoc cref="ServerOptions.ShortestRound"/>
    public TimeSpan ShortestRound { get; init; }

    /// <summary>The moment that deadlines count from: the client drops milliseconds, and must not think one is over early.</summary>
    public long ThisSecond => Now - (Now % 1000);

    public bool IsLevelUpDue => Level < Data.TopLevel && Account.Level.Xp >= Data.Static.LevelProgression[Level].RequiredXp;

    public void Charge(Currency currency, int amount)
    {
        var balance = Player.Inventory.GetBalance(currency);
        if (balance < amount)
        {
            throw Refusal.TooPoor($"This takes {amount} {(currency == Currency.Soft ? "coins" : "gems")}, and the player has {balance}.");
        }

        Player.SetBalance(currency, balance - amount);
    }

    public AccountStateResponse AccountResponse() => new() { Account = Account };
}
