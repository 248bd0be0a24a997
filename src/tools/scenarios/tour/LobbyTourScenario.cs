/*
 * Starts the game at home with a prepared account and leads one tour through customization,
 * profile, shop, videos, ranking and a match. The steps share the account, so the balances and
 * items left by one are what the next begins with. At the end the analytics are checked against
 * the events these steps should have caused.
 */
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Every screen of the lobby beyond home. After each step the screen must agree with the server.</summary>
public sealed class LobbyTourScenario : Scenario
{
    public override string Name => "lobby-tour";

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome(account =>
        {
            // The upgrade, the shop and the profile checks build on these figures, so a change
            // here has to be followed there and in the list of events.
            account.SetBalance(Currency.Soft, 1500);
            account.SetBalance(Currency.Hard, 150);
            account.Account.Level.Xp = 12;
            account.Account.Stats = account.Account.Stats with
            {
                GamesPlayed = 37,
                TotalWins = 4,
                SCEarned = 12_500,

                // A match holed weeks later: the profile shows the day the account was made.
                FirstPutt = account.Account.CreatedAt + (long)TimeSpan.FromDays(40).TotalMilliseconds,
            };
            CustomizationSteps.Prepare(account);
        });

        // Installed only after the start, so the calls of loading are not among those the tour
        // records.
        var tour = new Tour(client, player, UnreliableTransport.Install());
        await CustomizationSteps.Play(tour);
        await VisitProfile(tour);
        await ShopSteps.Play(tour);
        await VideoSteps.Play(tour);
        await RankSteps.Play(tour);
        // Comes after the customization steps because it expects their upgrade and equipment in
        // the match.
        await CustomizationSteps.WearInAMatch(tour);
        AnalyticsAudit.Check(
            tour.Transport,
            "navigation cameFrom=home wentTo=customization_clubs navigationType=Dock",
            "navigation wentTo=club_info navigationType=Widget",
            "clubUpgraded clubID=ID_Club_2 clubLevel=2 spendedSoft=60",
            "navigation wentTo=player_profile",
            "navigation cameFrom=shop wentTo=without_hard_currency",
            "transaction transactionName=Shop_Coins2 transactionType=PURCHASE earnedSoft=1000 spendedHard=60",
            "chestOpened chestID=Shop_Chest1 status=Bought",
            "navigation wentTo=free_gifts",
            "transaction transactionName=Daily",
            "playedAd adType=Home",
            "navigation wentTo=ranking_rules",
            "navigation wentTo=weekly_rewards",
            "matchStarted played=True clubID=ID_Club_2",
            "roundEnded roundResult=Quit");
    }

    private static async Task VisitProfile(Tour tour)
    {
        var player = tour.Player;
        var account = (await tour.Client.AccountOnServer()).AccountData;
        await player.Tap("PlayerProfile");
        // CreatedAt counts milliseconds from the Unix epoch, so 0 would show as 01/01/1970. The
        // slashes are quoted in the format to keep the culture from replacing them.
        var made = DateTime.UnixEpoch.AddMilliseconds(account.CreatedAt);
        foreach (string text in new[] { account.Name, "Level 1", "12 XP", "37", "12,500", $"{made:MM'/'dd'/'yyyy}" })
        {
            await player.SeeText(text, within: ProfilePopup.PopupName);
        }

        // A missing popup gives null, which fails the pattern just as an empty or a full bar does.
        Expect(World.Find<ProfilePopup>()?.textXpProgressor.Progress is > 0 and < 1, "a partly filled experience bar");
        await tour.ShootTallAndWide("profile");
        await player.Tap("BallSkin");
        await player.See("View - ScrollContainerBall");
        await player.SeeGone(ProfilePopup.PopupName);
        await tour.GoHome();
    }
}
