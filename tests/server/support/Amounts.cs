/*
 * Reads the soft and the hard currency out of a stored inventory or out of won rewards, so that a
 * test can hold both against the same two names.
 */
namespace Quorvane.Server.Tests;

/// <summary>Short names for the balances that the tests compare.</summary>
internal static class Amounts
{
    extension(InventoryState inventory)
    {
        public int Coins => inventory.GetBalance(Currency.Soft);

        public int Gems => inventory.GetBalance(Currency.Hard);
    }

    extension(RewardsWon won)
    {
        public int Coins => won.Currencies.Find(paid => paid.Currency == Currency.Soft).Amount;

        public int Gems => won.Currencies.Find(paid => paid.Currency == Currency.Hard).Amount;
    }
}
