namespace Quorvane.Tools;

/// <summary>Buys gems again and again, and reports each answer. <see cref="KillsCommand"/> kills it long before it is through.</summary>
public sealed class ShopperScenario : Scenario
{
    public const string ScenarioName = "shopper";

    private const int Purchases = 1000;

    public override string Name => ScenarioName;
    public override bool RunsInTests => false;

    private static PlayerDataController Store => PlayerDataController.Instance;
    private static int Gems => Store.inventoryData.Currencies.Find(balance => balance.Currency == Currency.Hard).Amount;

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome(account => account.SetBalance(Currency.Soft, 900_000));
        Report("started");
        await player.Tap("More Gems");
        for (var purchase = 0; purchase < Purchases; purchase++)
        {
            var before = Gems;
            await player.Tap("Offer - Shop_Gems1");
            await player.Tap("ConfirmPurchase");
            await player.Until(() => Gems > before, "the gems to arrive");
            Report("bought");

            // The key-value store is written at some kills too.
            Prefs.SetInt("purchases", purchase);
        }

        void Report(string when) => client.Say($"{when} as {Store.accountData.Id} with {Gems} gems.");
    }
}
