namespace Quorvane.Game.Tests;

/// <summary>The UI root over a referee in a room of fifty, and an account with four empty chest slots.</summary>
public abstract class MatchScreensTest : IDisposable
{
    protected const string Skin = "ID_Ball_1";

    protected MatchScreensTest()
    {
        GameContent.Register();
        Rig = new RefereeRig();
        RefereeRig.Players.ForEach(player => player.PlayerInfo.Profile.CosmeticsProfile.SkinBallKey = Skin);
        GlobalSettings.Instance.GameSettings.abTest = true;
        Store.sessionData.init();
        Store.accountData = new AccountState
        {
            Name = "Ace",
            Level = new LevelState { Level = 1 },
            EquippedItems = new EquipState { BallSkin = Skin },
            LootBoxSlots = [default, default, default, default],
            VideoAdRewards = [],
        };
        Store.inventoryData = new InventoryState { Currencies = [new CurrencyState { Currency = Currency.Soft, Amount = 10 }], Items = [] };
        Hub = UIRoot.Ensure();

        // Home itself needs a whole account, and is not what these tests look at.
        Hub.MainMenu.RemoveNow();
        Hub.NavigationGraph.GoToNodeByName(NavigationTable.Round);
    }

    protected static PlayerDataController Store => PlayerDataController.Instance;

    protected UIManager Hub { get; }

    protected HeadlessHost Host => Rig.Host;

    private protected RefereeRig Rig { get; }

    public void Dispose() => Rig.Dispose();

    protected static bool IsShown(string view) => UIView.IsViewVisible(LobbyViews.MatchCategory, view);

    protected void StartPlay()
    {
        Scenes.Create(GolfScenes.Gameplay);
        Rig.StartRound(1);
        Hub.InitiaizeGameplayUI();
        Hub.OnCountDownStarted(0, 5);
        GameEvents.NotifyGameStartedEvent();
    }

    /// <summary>Ranks the local group and tells the screens, as the referee does.</summary>
    protected void EndRound(bool byTimeOut = false)
    {
        var round = Rig.Round;
        round.SetGroupRoundFinished(round.MyGroup, byTimeOut);
        Hub.OnGameEnded(round.GetMyScoreBoard(), round.IAmEliminated, round.IsFinalRound, byTimeOut);
        GameEvents.NotifyGameEndedEvent(round.GetMyScoreBoard(), round.IAmEliminated, round.IsFinalRound, byTimeOut);
    }
}
