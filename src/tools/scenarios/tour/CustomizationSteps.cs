/*
 * Takes the customization screen through a look around, a club upgrade and the equipping of four
 * items, and later checks the result in a match. Prepare has to fill the account before the game
 * starts, because the steps use the items it grants. WearInAMatch has to follow Play, as it
 * expects the upgraded club and the chosen items. Amounts and equipment are compared with the
 * server, not only with the screen.
 */
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Equips one item of each kind and upgrades a club.</summary>
public static class CustomizationSteps
{
    private const string Club = "ID_Club_2", Ball = "ID_Ball_9", Trail = "Rare/Standard/ID_Trail_4", Effect = "Rare/Standard/ID_HoleVFX_4";
    private const string ClubCard = $"Card - {Club}";

    public static void Prepare(Server.Player account)
    {
        account.SetItem(new ItemState { Id = Club, ItemClass = ItemClass.Club, Level = 1, Amount = 4 });
        account.SetItem(new ItemState { Id = Ball, ItemClass = ItemClass.Ball, Level = 1, Amount = 1 });
        account.SetItem(new ItemState { Id = Trail, ItemClass = ItemClass.Trail, Level = 1, Amount = 1 });
        account.SetItem(new ItemState { Id = Effect, ItemClass = ItemClass.HoleVFX, Level = 1, Amount = 1 });
    }

    public static async Task Play(Tour tour)
    {
        await tour.Player.Tap("Button - Customization");
        await tour.ShootTallAndWide("clubs");
        await LookAround(tour.Player);
        await Upgrade(tour);
        await Equip(tour);
    }

    /// <summary>Enters a match. What the ball wears there is also what the other players are sent.</summary>
    public static async Task WearInAMatch(Tour tour)
    {
        var match = new MatchSteps(tour.Client);
        await match.Enter();
        await match.AwaitPlay(round: 1);
        // The class name is needed: a bare Ball would mean the item constant above, not the
        // player's ball.
        var ball = ScriptedPlayer.Ball ?? throw new ScriptFailure("The player has no ball.");
        var worn = ball.PlayerCompleteInfo.PlayerInfo.Profile.CosmeticsProfile;
        Expect((worn.SkinBallKey, worn.TrailEffectKey, worn.HoleEffectKey) == (Ball, Trail, Effect), "the chosen items in the match");
        var club = StaticDataManager.Current.GetSD().Clubs.Single(candidate => candidate.Id == Club);
        // LevelProgression counts from zero, so index 1 is level 2, which the club has reached
        // through Upgrade.
        Expect(ball.clubStatusData.Equals(club.LevelProgression[1].Status), "the upgraded club in the match");
        await match.Quit();
    }

    private static async Task LookAround(ScriptedPlayer player)
    {
        await player.SeeText("2/5", within: "View - ScrollContainerClubs/Total");
        await player.Tap("ClubInfo");
        await player.Shot("club-info");
        await player.Tap("Close");
        await player.Tap("NextTheme");
        await player.SeeText("0/5", within: "View - ScrollContainerClubs/Total");
        await player.Shot("clubs-locked-theme", settleSeconds: 1);
        await player.Tap("Card - ID_Club_10");
        await player.See(CustomizationMenu.PopupUnlockItemsName);
        await player.Shot("item-locked");
        await player.Press(Key.Escape);
        // Goes back to the theme that shows the prepared club, because Upgrade looks for its card
        // next.
        await player.Tap("PreviousTheme");
        await player.Pause(1);
    }

    private static async Task Upgrade(Tour tour)
    {
        var player = tour.Player;
        var (coins, gems) = await tour.BalancesOnServer();
        // Index 1 holds the cost of reaching level 2. With 1500 coins and a price of 60, the
        // figures of the lobby tour, 1440 coins must be left and the gems unchanged.
        int price = StaticDataManager.Current.GetSD().Clubs.Single(club => club.Id == Club).LevelProgression[1].Cost.Amount;
        await player.Tap($"{ClubCard}/UpgradeClub");
        await tour.ShootTallAndWide("club-upgrade");
        await tour.DoubleTap("ConfirmUpgrade");
        await player.Shot("club-upgraded");
        await tour.ExpectBalances(coins - price, gems, "the upgrade");
        Expect(tour.CallsOf(CloudEndpoints.ClubLevelUp) == 1, "a double click to upgrade once");

        // Leaving the tab and coming back shows that the new level lasts beyond the moment of the
        // upgrade.
        await player.Tap("Tab - Balls");
        await player.Tap("Tab - Clubs");
        await player.SeeText("Level 2", within: ClubCard);
        Expect(!player.Sees($"{ClubCard}/UpgradeClub"), "the upgrade not to be offered again");
    }

    private static async Task Equip(Tour tour)
    {
        var player = tour.Player;
        foreach (var (tab, id) in new[] { ("Clubs", Club), ("Balls", Ball), ("Trails", Trail), ("Effects", Effect) })
        {
            // Cards carry only the last part of an id: "Rare/Standard/ID_Trail_4" gives "Card -
            // ID_Trail_4", while "ID_Club_2" stays as it is.
            string card = $"Card - {Path.GetFileName(id)}";
            await player.Tap($"Tab - {tab}");
            await player.Pause(1);
            await player.Tap(card);
            await player.See($"{card}/Equipped");
            await player.Shot($"equipped-{tab.ToLowerInvariant()}");
        }

        // Choices are gathered while the screen is open and sent together on leaving it, so the
        // count must go from 0 here to 1 after GoHome, not to 4.
        Expect(tour.CallsOf(CloudEndpoints.EquipItems) == 0, "nothing to be sent while the screen is open");
        await tour.GoHome();
        await player.Pause(1);
        var onServer = (await tour.Client.AccountOnServer()).AccountData;
        Expect(tour.CallsOf(CloudEndpoints.EquipItems) == 1, "one request for all the equipment");
        // The server's copy and the game's own are checked alike, so a choice that reached only
        // one of them fails.
        foreach (var equipped in new[] { onServer.EquippedItems, PlayerDataController.Instance.accountData.EquippedItems })
        {
            Expect(
                (equipped.Clubs["Rooftop1"], equipped.BallSkin, equipped.TrailVFX, equipped.HoleVFX) == (Club, Ball, Trail, Effect),
                "the chosen items to be equipped, on the server and in the game");
        }
    }
}
