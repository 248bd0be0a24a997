/*
 * Cuts the simulated device's network in the lobby, checks that Escape does not dismiss the
 * reconnect popup, then restores the network and waits until the client's own store holds a
 * balance changed on the server meanwhile.
 */
namespace Quorvane.Tools;

/// <summary>The network goes away in the lobby and comes back; the account changed meanwhile.</summary>
public sealed class OfflineScenario : Scenario
{
    public override string Name => "offline";

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome();
        Device.Reachability = Reachability.None;
        await player.See(PopupReconnect.ObjectName);
        await player.Shot("no-connection");
        await player.Press(Key.Escape);
        await player.Pause(1);
        ScriptedPlayer.Expect(player.Sees(PopupReconnect.ObjectName), "the popup to stay while there is no network");

        // Edited before the network returns, so the reload awaited below has 777 to find.
        await client.EditAccount(account => account.SetBalance(Currency.Hard, 777));
        Device.Reachability = Reachability.LocalNetwork;
        await player.SeeGone(PopupReconnect.ObjectName);
        var store = PlayerDataController.Instance;
        await player.Until(() => store.inventoryData.GetBalance(Currency.Hard) == 777, "the account to be reloaded");
    }
}
