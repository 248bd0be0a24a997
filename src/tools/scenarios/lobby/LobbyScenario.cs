/*
 * Walks through the lobby in two visits that share one player folder, so that the second finds
 * what the first left behind. FirstVisit goes from home through tabs, settings and themes to a
 * coin conversion and a cancelled search, then empties the account. SecondVisit restarts, checks
 * that the settings were kept, and follows the way from a lack of gems to the shop and out of the
 * game. The helpers hand the screen on from one to the next, so their order matters.
 */
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Home, the tabs, the settings and the way into a search; then a restart, with the settings kept and empty pockets.</summary>
public sealed class LobbyScenario : Scenario
{
    private const string Themes = "View - ThemeSelectionContent";
    private const string Rooftop = "Theme - Rooftop1";
    private const string Winter = "Theme - Winter1";

    public override string Name => "lobby";

    public override async Task Direct(Stage stage)
    {
        // Both roles name the same folder, and "first" must be done before "again" looks for its
        // settings and its emptied account.
        await stage.PlayHere("first", folder: "player");
        await stage.Perform("again", folder: "player");
    }

    public override Task Play(Client client, ScriptedPlayer player) =>
        client.Role == "first" ? FirstVisit(client, player) : SecondVisit(client, player);

    private static async Task FirstVisit(Client client, ScriptedPlayer player)
    {
        // ConvertAndSearch counts on these amounts: 4 coins are too few to play, and 30 gems are
        // enough to convert.
        await client.StartAtHome(account => SetBalances(account, coins: 4, gems: 30));
        await ShootTallAndWide(client, "home");
        await player.Tap("FlagChest");
        await player.SeeText("Flag Chest", within: PopupController.GenericOneButtonPopUp);
        await player.Shot("feature-locked");
        await Escape(player, closes: PopupController.GenericOneButtonPopUp);

        // With nothing open, Escape at home brings up the exit prompt, and a second press closes
        // it again.
        await player.Press(Key.Escape);
        await player.See(UIManager.BackPrompt);
        await ShootTallAndWide(client, "exit-prompt");
        await Escape(player, closes: UIManager.BackPrompt);

        await VisitTabs(player);
        await ChangeSettings(client, player);
        await BrowseThemes(client, player);
        await ConvertAndSearch(client, player);
        // Comes last, since the conversion needs the gems, and SecondVisit needs an account that
        // can neither pay nor convert.
        await client.EditAccount(account => SetBalances(account, coins: 0, gems: 0));
    }

    private static async Task SecondVisit(Client client, ScriptedPlayer player)
    {
        client.Start();
        await player.See(Client.HomeView, seconds: 60);
        ExpectChangedSettings();
        await player.Tap("OpenSettings");
        await player.SeeText("Low", within: "Quality");
        await player.Tap("Close");

        await player.Tap("SelectTheme");
        // With no coins and no gems a conversion is out of reach, so the popup about missing gems
        // must appear, and its button must lead to the shop.
        await player.Tap("StartGame");
        await player.See("NotEnoughHardCurrency");
        await player.Shot("no-gems");
        await player.Tap("ButtonOne");
        await ExpectNode(player, "Shop");
        await player.Tap("Button - Home");
        await player.See(Client.HomeView);

        await player.Pause(0.5f);
        await player.Press(Key.Escape);
        await player.Tap("BackPrompt/ButtonTwo");
        // Checks the request to quit, which the exit prompt's second button should have raised.
        Expect(Application.IsQuitRequested, "the exit prompt to close the game");
    }

    private static async Task VisitTabs(ScriptedPlayer player)
    {
        // Customization has to stay last, because the Escape that follows is meant to be pressed
        // there.
        foreach (string tab in new[] { "Shop", "Rank", "Customization" })
        {
            await player.Tap($"Button - {tab}");
            await ExpectNode(player, tab);
        }

        // A tab of the footer offers to leave the game, as home does; customization has a way back home instead.
        await player.Press(Key.Escape);
        await ExpectNode(player, NavigationTable.Home);
        Expect(!UIPopup.AnyPopupVisible, "Escape to lead from customization home, and to open nothing");
        foreach (string tab in new[] { "Shop", "Rank" })
        {
            await player.Tap($"Button - {tab}");
            await ExpectNode(player, tab);
            await player.Pause(0.5f);
            await player.Press(Key.Escape);
            await player.See(UIManager.BackPrompt);
            await Escape(player, closes: UIManager.BackPrompt);
            // Closing the prompt must leave the player on the tab, not take them home.
            await ExpectNode(player, tab);
        }

        await player.Tap("More Gems");
        await ExpectNode(player, "Shop");
        await player.Tap("Button - Home");
        await player.See(Client.HomeView);
    }

    private static async Task ChangeSettings(Client client, ScriptedPlayer player)
    {
        await player.Tap("OpenSettings");
        await ShootTallAndWide(client, "settings");
        Expect(!player.Sees("QuitMatch"), "no way to leave a match in the lobby's settings");
        // One tap on each control must turn it off, so this relies on sound, music and marker
        // being on at first. "Quality" has to be tapped before "Option 0", its lowest choice.
        foreach (string control in new[] { "Toggle - Sound", "Toggle - Music", "Toggle - Marker", "Quality", "Option 0", "CopyPlayerId" })
        {
            await player.Tap(control);
        }

        ExpectChangedSettings();
        Expect(Device.Clipboard == await client.PlayerId(), "the player's id on the clipboard");

        List<Uri> opened = [];
        // Collects the links instead of opening them. The pattern below accepts exactly two, the
        // terms first and the mail second.
        Device.LinkOpener = opened.Add;
        await player.Tap("TermsOfUse");
        await player.Tap("ContactUs");
        Expect(opened is [{ Scheme: "https" }, { Scheme: "mailto" }], "the terms and a support mail to open");
        await Escape(player, closes: GameOptionsPopup.PopupName);
    }

    private static async Task BrowseThemes(Client client, ScriptedPlayer player)
    {
        await player.Tap("SelectTheme");
        await player.SeeText("150", within: Rooftop);
        await player.SeeText(Localization.Get("ID_Club_1"), within: $"{Rooftop}/Club");
        await ShootTallAndWide(client, "themes");

        // A short swipe to the left moves from the first theme on to the locked one.
        await player.Drag(Rooftop, new Vector2(-260, 0), seconds: 0.15f);
        await player.SeeText("Unlocks at level 4", within: Winter);
        await player.Shot("theme-locked");
        Expect(!player.Sees("StartGame"), "no play button on a locked theme");

        await player.Press(Key.Escape);
        await player.SeeGone(Themes);
        // The same press must not close the themes and also open home's exit prompt.
        Expect(!UIPopup.AnyPopupVisible, "one press of Escape to do one thing");
        await player.Tap("SelectTheme");
        await player.Tap("NextTheme");
        await player.Pause(0.5f);
        // Scrolls back from the winter theme; the play button inside the first theme shows that it
        // is in front again.
        await player.Scroll(Winter, -1);
        await player.See($"{Rooftop}/StartGame");
        await player.Tap("ReturnToMainMenu");
        // Leaves the themes open, because ConvertAndSearch starts by tapping the play button
        // there.
        await player.Tap("SelectTheme");
    }

    private static async Task ConvertAndSearch(Client client, ScriptedPlayer player)
    {
        var transport = UnreliableTransport.Install();
        // The lost connection is expected within this block alone; the second conversion has to do
        // without such errors.
        using (client.Expecting("ConvertHC", "connection was lost"))
        {
            transport.Fail("ConvertHC");
            await player.Tap("StartGame");
            await player.SeeText("1", within: "NotEnoughSoftCurrency/ButtonOne");
            await player.Shot("conversion");
            await player.Tap("ButtonOne");
            await player.Tap($"{PopupController.LostLink}/ButtonOne");
            // Gives a wrong change of the header time to show before the balances are read.
            await player.Pause(3);
            Expect((player.Read("Coins"), player.Read("Gems")) == ("4", "30"), "a failed conversion to leave the header as it was");
        }

        // The delay opens a gap between the closing of the popup and the server's answer, in which
        // the play button must not react.
        transport.Delay("ConvertHC", TimeSpan.FromSeconds(2));
        await player.Tap("StartGame");
        await player.Tap("ButtonOne");
        await player.SeeGone("NotEnoughSoftCurrency");
        Expect(!player.CanTap("StartGame"), "play to wait for the conversion");
        await ExpectNode(player, "Search");
        await player.Until(() => GameManager.Instance.CurrentGamePhase == GameManager.Phase.MatchMaking, "the search to start");
        await player.See("CancelSearch");
        // The first Escape leaves the search for home, and the next one must offer the exit as
        // usual.
        await player.Press(Key.Escape);
        await player.See(Client.HomeView);
        await player.Pause(0.5f);
        await player.Press(Key.Escape);
        await player.See(UIManager.BackPrompt);
        await Escape(player, closes: UIManager.BackPrompt);

        var inventory = (await client.AccountOnServer()).InventoryData;
        // From 4 coins and 30 gems, one conversion makes 14 and 29. Any other sum would mean that
        // the failed attempt or the cancelled search had cost something too.
        Expect((inventory.GetBalance(Currency.Soft), inventory.GetBalance(Currency.Hard)) == (14, 29), "one gem to have become ten coins");
    }

    private static void SetBalances(Server.Player account, int coins, int gems)
    {
        account.SetBalance(Currency.Soft, coins);
        account.SetBalance(Currency.Hard, gems);
    }

    /// <summary>
    /// Used right after the change and again after the restart, so one set of values proves both
    /// the controls and the saving.
    /// </summary>
    private static void ExpectChangedSettings() => Expect(
        (AudioController.SFXVolume, AudioController.MusicVolume, Quality.Level,
        GlobalSettings.Instance.GameSettings.WaypointVisibility) == (0, 0, 0, false),
        "sound, music and the waypoint to be off and the quality low");

    private static Task ExpectNode(ScriptedPlayer player, string node) =>
        player.Until(() => UIManager.Instance.NavigationGraph.Current?.Name == node, $"the node '{node}'");

    private static async Task Escape(ScriptedPlayer player, string closes)
    {
        await player.Press(Key.Escape);
        await player.SeeGone(closes);
        // Waits a moment, so that a popup opened by the same key press would be visible to the
        // check.
        await player.Pause(0.3f);
        Expect(!UIPopup.AnyPopupVisible, $"Escape to close '{closes}' and open nothing");
    }

    private static async Task ShootTallAndWide(Client client, string name)
    {
        // Read before the resize, so that the window gets back whatever size it had and the
        // caller's next steps see the same layout.
        var (width, height) = (Screen.Width, Screen.Height);
        await client.Player.Shot(name);
        await client.Resize(1600, 900);
        await client.Player.Shot($"{name}-wide");
        await client.Resize(width, height);
    }
}
