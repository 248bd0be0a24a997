/*
 * Bundles the client, the scripted player and the unreliable transport for the steps of the tour,
 * with the actions and checks that they have in common. Balances are always pairs of coins and
 * gems, and the server's account is the measure for both the header and the client's store. Steps
 * usually read BalancesOnServer first, act, and pass the expected sums to ExpectBalances.
 */
namespace Quorvane.Tools;

/// <summary>What the steps of the lobby tour share.</summary>
public sealed record Tour(Client Client, ScriptedPlayer Player, UnreliableTransport Transport)
{
    /// <summary>Long enough for a call to time out, and for what follows from that.</summary>
    public const float TimeOutPatience = 60;

    /// <summary>
    /// Counts from the start of the transport, and includes calls that it made fail.
    /// </summary>
    public int CallsOf(string function) => Transport.Calls.Count(call => call.Name == function);

    public async Task<(int Coins, int Gems)> BalancesOnServer() => BalancesOf((await Client.AccountOnServer()).InventoryData);

    /// <summary>Waits for the header and the game's store to hold these balances, then asks whether the server does.</summary>
    public async Task ExpectBalances(int coins, int gems, string after)
    {
        var texts = (ModelsUtils.NumberToString(coins), ModelsUtils.NumberToString(gems));
        await Player.Until(
            () => (Player.Read("Currencies/Coins"), Player.Read("Currencies/Gems")) == texts
                && BalancesOf(PlayerDataController.Instance.inventoryData) == (coins, gems),
            $"{coins} coins and {gems} gems after {after}",
            TimeOutPatience);
        // Asked once and only after the wait, so a client that shows a sum the server doesn't hold
        // fails here.
        ScriptedPlayer.Expect(await BalancesOnServer() == (coins, gems), $"the server to agree with the header after {after}");
    }

    public async Task DoubleTap(string name)
    {
        await Player.Hover(name);
        await Player.Pause(0.5f);
        await Player.Tap(name);
        // Clicks where the pointer already is without looking for the button again, so the second
        // click comes even if the first has disabled or removed it.
        await Player.TapAt(Input.PointerPosition);
    }

    public async Task OpenChest()
    {
        await Player.See("OpenLootboxPopup");
        // Taps the middle of the screen until the close button can be clicked. With 0.3 seconds
        // between taps, 200 of them give the chest about a minute.
        for (int taps = 0; taps < 200 && !Player.CanTap("CloseChest"); taps++)
        {
            await Player.TapAt(new Vector2(Screen.Width, Screen.Height) / 2);
            await Player.Pause(0.3f);
        }

        await Player.Tap("CloseChest");
        await Player.SeeGone("OpenLootboxPopup");
    }

    public async Task GoHome()
    {
        await Player.Tap("Button - Home");
        await Player.See(Client.HomeView);
        await Player.Pause(0.5f);
    }

    public async Task ShootTallAndWide(string name)
    {
        // Kept before the resize, since Screen reports the wide size afterwards and the next step
        // expects the old one.
        var (width, height) = (Screen.Width, Screen.Height);
        await Player.Shot(name, settleSeconds: 1.2f);
        await Client.Resize(1600, 900);
        await Player.Shot($"{name}-wide");
        await Client.Resize(width, height);
    }

    private static (int Coins, int Gems) BalancesOf(InventoryState inventory) =>
        (inventory.GetBalance(Currency.Soft), inventory.GetBalance(Currency.Hard));
}
