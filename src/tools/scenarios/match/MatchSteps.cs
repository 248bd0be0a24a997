/*
 * Leads a client from home into a match and back, and checks its coins against the server.
 * ChooseTheme counts the coins before the search, and later checks start from that count, so a
 * match has to be entered through ChooseTheme or Enter before Quit, QuitBeforeTheResult,
 * CollectResult or ArriveHomeEmptyHanded is called. These all end in ArriveHome, which clears the
 * lobby of popups, makes sure that nothing of the match is left and compares the header with the
 * server. Waits poll the game's state through the scripted player and fail when their time is up.
 */
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>The way into a match and out of it again, with the money counted at both ends.</summary>
public sealed class MatchSteps(Client client)
{
    public const string ResultView = "View - PlayerRewardsContent";
    public const float LongestWait = 240;

    private readonly ScriptedPlayer _player = client.Player;
    /// <summary>
    /// The server's balance before the fee, set anew by each ChooseTheme. The expected balances are
    /// worked out from it.
    /// </summary>
    private int _coinsBefore;

    /// <summary>
    /// Turns a missing referee into a script failure with a clear message, so callers need no null
    /// check.
    /// </summary>
    public static BattleVexmoorController Referee => BattleVexmoorController.Instance ?? throw new ScriptFailure("There is no referee.");

    public static RoundGrouping Round => Referee.currentRound ?? throw new ScriptFailure("No round has started.");

    /// <summary>
    /// The referee turns the position within the player's group into a place in the whole match,
    /// which is what the rewards go by.
    /// </summary>
    private static int Place => Referee.GetBattleVexmoorPosition(Round.GetMyPositionInMyGroup());
    private static StaticDataResponse Data => StaticDataManager.Current.GetSD();
    /// <summary>
    /// Follows the theme index of the session, so fee and prizes are those of the theme selected at
    /// the time of reading.
    /// </summary>
    private static ThemeData Theme => Data.Themes[PlayerDataController.Instance.sessionData.themeIndex];

    /// <summary>From home to the theme's card, one tap short of the search.</summary>
    public async Task ChooseTheme()
    {
        // One second of calm is enough here, for the first tap follows at once. The coins are
        // counted after it, when announcements are answered, and before the search can lead to a
        // fee.
        await ArriveHome(clearSeconds: 1);
        _coinsBefore = await CoinsOnServer();
        await _player.Tap("SelectTheme");
        await _player.Until(() => _player.CanTap("StartGame"), "the theme's play button");
    }

    /// <summary>The same, turning the pages to one of the two themes.</summary>
    public async Task ChooseTheme(string themeId)
    {
        await ChooseTheme();
        var play = $"Theme - {themeId}/StartGame";
        // The wanted card may be showing already, and then no page is turned. Otherwise a single
        // turn is enough: back to the first theme, forward to the other.
        if (!_player.CanTap(play))
        {
            await _player.Tap(themeId == Data.Themes[0].Id ? "PreviousTheme" : "NextTheme");
            await _player.Pause(1);
        }

        await _player.Until(() => _player.CanTap(play), $"the play button of {themeId}");
    }

    /// <summary>
    /// Returns as soon as the player is in a room. The room may still be filling, and no fee has
    /// been taken yet.
    /// </summary>
    public async Task Search()
    {
        await _player.Tap("StartGame");
        await _player.Until(() => NetworkingController.NetworkManager.InRoom, "a room");
    }

    public async Task Enter()
    {
        await ChooseTheme();
        await Search();
    }

    public static Task AwaitGetReady(ScriptedPlayer player) => player.Until(
        () => GameSingletonsManager.Instance?.LevelLoadingController.CurrentLoadingState == LoadingState.WaitingTransitionAnimation,
        "the island to be loaded",
        LongestWait);

    /// <summary>
    /// Being able to shoot is not enough, as that could still be the round before, so the round
    /// number has to match too.
    /// </summary>
    public Task AwaitPlay(int round) =>
        _player.Until(() => Referee.CurrentRoundNumber == round && CanShoot, $"round {round} to start", LongestWait);

    public Task AwaitRoundEnd() => _player.Until(() => !Referee.GameStarted, "the round to end", LongestWait);

    public async Task Quit()
    {
        await ConfirmQuit();
        await ArriveHomeEmptyHanded();
    }

    /// <summary>Leaves between the report's answer and the result screen; the prize must reach the header all the same.</summary>
    public async Task QuitBeforeTheResult()
    {
        // The return to the menu phase marks the answered report. The prize is on the server by
        // then, though no result screen has shown it.
        await _player.Until(() => GameManager.Instance.CurrentGamePhase == GameManager.Phase.Menu, "the report's answer", LongestWait);
        // Checked before leaving, while the place can still be read. With 500 coins before, a fee
        // of 100 and a prize of 250, the server must hold 650.
        await ExpectOnServer(_coinsBefore - Theme.Fee.Amount + PrizeFor(Place));
        await ConfirmQuit();
        // ArriveHome compares the header with the server, and so proves that the prize arrived
        // without the result screen.
        await ArriveHome();
    }

    /// <summary>After a match that was left early: the fee is gone, unless the battle had not begun.</summary>
    public async Task ArriveHomeEmptyHanded(bool paidFee = true)
    {
        // Home comes first, so that the server is asked after the match has been wound up.
        await ArriveHome();
        await ExpectOnServer(_coinsBefore - (paidFee ? Theme.Fee.Amount : 0));
    }

    /// <summary>Watches the result screen to its end, checking it and the server against the table of rewards.</summary>
    /// <returns>The place in the match.</returns>
    public async Task<int> CollectResult(string? shotName = null)
    {
        await _player.See(ResultView, LongestWait);
        // Place and prize are worked out while the result is on show, before the way home.
        var place = Place;
        var prize = PrizeFor(place);
        await ExpectOnServer(_coinsBefore - Theme.Fee.Amount + prize);
        // The line break belongs to the text sought: with it, place 3 cannot be taken for 30.
        await _player.SeeText($"{place}\n", within: $"{ResultView}/Place");
        // Without a prize there is no amount to look for, so the box is left unchecked.
        if (prize > 0)
        {
            await _player.SeeText($"{prize}", within: $"{ResultView}/RewardBox");
        }

        if (shotName is not null)
        {
            await _player.Shot(shotName);
        }

        await ArriveHome();
        client.Say($"placed {place} for {prize} coins");
        return place;
    }

    /// <summary>
    /// Adds up the soft currency of the rows of this theme whose range holds the place, both ends
    /// included: a range from 2 to 5 pays places 2 and 5 alike. Rows whose range cannot be parsed
    /// are skipped, and a place outside all ranges gets 0.
    /// </summary>
    private static int PrizeFor(int place) => Data.BattleRewards
        .Where(row => row.ThemeId == Theme.Id)
        .Where(row => PositionRange.TryParse(row.PositionRange, out var range) && place >= range.First && place <= range.Last)
        .Sum(row => row.Rewards.Currencies.Find(paid => paid.Currency == Currency.Soft).Amount);

    public static void ExpectNothingLeftOfTheMatch()
    {
        var network = NetworkingController.NetworkManager;
        Expect(GameManager.Instance.CurrentGamePhase == GameManager.Phase.Menu, "the match's phase to be over");
        Expect(network is { Connected: false, RoomInformation: null }, "the room to be left and forgotten");
        Expect(World.Find<LevelLoadingController>() is null && World.Find<LevelPrefabData>() is null, "the match's scenes to be unloaded");
        // Inactive objects are searched as well, so a ball that was only hidden counts as left
        // behind.
        Expect(World.Find<BallController>(includeInactive: true) is null, "no ball to be left");
        var view = World.FindAll<UIView>().Find(view => view.Category == LobbyViews.MatchCategory && view.IsVisible);
        Expect(view is null, $"no view of the match over the lobby, but there is '{view?.Name}'");
    }

    /// <summary>Answers whatever the lobby has to announce, such as a new level, until home has stayed clear for a while.</summary>
    public async Task ArriveHome(float clearSeconds = 3)
    {
        var deadline = Time.RealSeconds + LongestWait;
        // The loop ends only after an unbroken calm. It looks every half second, and a popup or a
        // covered theme button starts the count anew: with 3 seconds asked for, one seen after 2.5
        // means another full 3.
        for (var clearSince = Time.RealSeconds; Time.RealSeconds - clearSince < clearSeconds; await _player.Pause(0.5f))
        {
            Expect(Time.RealSeconds < deadline, "to be home by now");
            if (UIPopup.AnyPopupVisible || !_player.CanTap("SelectTheme"))
            {
                clearSince = Time.RealSeconds;
                await AnswerPopup();
            }
        }

        ExpectNothingLeftOfTheMatch();
        var coins = await CoinsOnServer();
        // Only the digits of the header are compared, so a separator does no harm: "1,250" is read
        // as 1250. The wait gives the header time to catch up with the server.
        await _player.Until(
            () => string.Concat(_player.Read("Coins").Where(char.IsDigit)) == $"{coins}", $"the header to show {coins} coins");
    }

    /// <summary>
    /// Escape opens the prompt, and its second button confirms. Callers still have to see the
    /// player home.
    /// </summary>
    private async Task ConfirmQuit()
    {
        await _player.Press(Key.Escape);
        await _player.Tap($"{UIManager.BackPrompt}/ButtonTwo");
    }

    /// <summary>
    /// Sorting puts back buttons last, so the last reachable button is a back button if there is
    /// one, and otherwise the last in the popups' order. When nothing can be tapped it does
    /// nothing, and ArriveHome tries again after its pause.
    /// </summary>
    private async Task AnswerPopup()
    {
        // Closing comes first. Otherwise the topmost button, as one that only skips an animation lies below the others.
        var button = UIPopup.VisiblePopups
            .SelectMany(popup => popup.Object.GetAllInChildren<Button>())
            .OrderBy(button => button.IsBackButton)
            .LastOrDefault(button => ScreenSearch.WhyUnreachable(button.Object, out _) is null);
        // Asked a second time because the search above threw the point away, and the tap needs it.
        if (button is not null && ScreenSearch.WhyUnreachable(button.Object, out var point) is null)
        {
            await _player.TapAt(point);
        }
        else if (UIPopup.VisiblePopups.Any(popup => popup.HideOnClickAnywhere))
        {
            await _player.TapAt(new Vector2(Screen.Width, Screen.Height) / 2);
        }
    }

    /// <summary>
    /// Asks the server for the account and not the game's own copy, so that the checks do not rest
    /// on what the client believes.
    /// </summary>
    private async Task<int> CoinsOnServer() => (await client.AccountOnServer()).InventoryData.GetBalance(Currency.Soft);

    private async Task ExpectOnServer(int coins)
    {
        var actual = await CoinsOnServer();
        Expect(actual == coins, $"{coins} coins on the server, not {actual}");
    }
}
