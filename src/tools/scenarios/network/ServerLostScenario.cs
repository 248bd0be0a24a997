using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>
/// The server goes down twice while the player is in the lobby: once as the free gift is collected, once as a pack is paid
/// for. The player is told within seconds, nothing is charged or lost, and the lobby comes back with the server's balances.
/// </summary>
public sealed class ServerLostScenario : Scenario
{
    private const float NoticeSeconds = 5;
    private const string Header = "Currencies/";
    private const string GiftPopup = PopupPlayerRewardsVideo.PopupName;

    public override string Name => "server-lost";

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome(account => account.SetBalance(Currency.Hard, 300), probesServer: true);
        var before = await Balances(client);

        // What was sent to a server that has gone is logged as failed calls.
        using var expected = client.Expecting("ExecuteCloudScriptSync Error", "Cloud Error", "Connection refused");
        await player.Tap("VideoRewards");
        await player.See("CollectGift");
        await Lose(client, player, () => player.Tap("CollectGift"), "no-connection-gift");
        await Recover(client, player, before with { Gems = before.Gems + 5 });
        await player.See("CollectGift");
        await player.Tap($"{GiftPopup}/Close");

        before = await Balances(client);
        await player.Tap("Button - Shop");
        await player.Tap("Offer - Shop_Gems1");
        await Lose(client, player, () => player.Tap("ConfirmPurchase"), "no-connection-shop");
        await Recover(client, player, before with { Gems = before.Gems + 5 });
    }

    private static async Task Lose(Client client, ScriptedPlayer player, Func<Task> act, string shot)
    {
        client.Stage.StopServer();
        var stoppedAt = Time.Now;
        await act();
        await player.See(PopupReconnect.ObjectName, seconds: NoticeSeconds);
        client.Say($"told of the lost server after {Time.Now - stoppedAt:0.0} s");
        await player.Shot(shot);
        await client.Resize(1600, 900);
        await player.Shot($"{shot}-wide");
        await client.Resize(540, 960);

        await player.Press(Key.Escape);
        await player.TapAt(new Vector2(Screen.Width / 2f, Screen.Height * 0.9f));
        await player.Pause(3);
        Expect(player.Sees(PopupReconnect.ObjectName), "the no-connection popup to stay while the server is gone");
        var notices = UIPopup.VisiblePopups.Count(popup => !popup.IsHiding && popup.PopupName != GiftPopup);
        Expect(notices == 1, "one popup to tell of the lost server");
    }

    // The server comes back with five more gems than the game knows of, given while it was away.
    private static async Task Recover(Client client, ScriptedPlayer player, (int Coins, int Gems) expected)
    {
        client.Stage.StartServer();
        await client.EditAccount(account => account.SetBalance(Currency.Hard, expected.Gems));
        await player.SeeGone(PopupReconnect.ObjectName, seconds: 15);
        var texts = (ModelsUtils.NumberToString(expected.Coins), ModelsUtils.NumberToString(expected.Gems));
        await player.Until(
            () => (player.Read(Header + "Coins"), player.Read(Header + "Gems")) == texts, $"the header to show {texts} again");
        Expect(await Balances(client) == expected, "nothing to have been charged or paid while the server was gone");
        await player.Shot("recovered");
    }

    private static async Task<(int Coins, int Gems)> Balances(Client client)
    {
        var inventory = (await client.AccountOnServer()).InventoryData;
        return (inventory.GetBalance(Currency.Soft), inventory.GetBalance(Currency.Hard));
    }
}
