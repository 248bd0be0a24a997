/*
 * Puts the shared player store into a known state before each test, overwriting what the previous
 * test wrote there. The backend is made by a property initialiser, so it exists before the
 * constructor registers content and fills the store. Derived constructors run afterwards and may
 * change that state.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

/// <summary>The real static data, an account with four empty slots, and a backend that the test answers by hand.</summary>
public abstract class ProgressionTest : IDisposable
{
    protected static readonly StaticDataResponse StaticData = GameData.Load().Static;

    protected ProgressionTest()
    {
        GameContent.Register();
        StaticDataManager.Register(StaticData);
        Store.sessionData.init();
        Store.accountData = new AccountState { Name = "Ace", LootBoxSlots = [default, default, default, default], VideoAdRewards = [] };
        // The reward card test starts from these 4 gems and expects 154 after a credit of 150.
        Store.inventoryData = new InventoryState
        {
            Currencies = [new CurrencyState { Currency = Currency.Hard, Amount = 4 }],
            Items = [.. StaticData.Cosmetics
                .Select(item => new ItemState { Id = item.Id, ItemClass = item.ItemClass, Level = 1, Amount = 1 })],
        };
    }

    protected static PlayerDataController Store => PlayerDataController.Instance;

    protected HeadlessHost Host => Backend.Host;

    private protected ScriptedBackend Backend { get; } = new();

    public void Dispose() => Backend.Dispose();
}
