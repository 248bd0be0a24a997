/*
 * Checks the locker menu, the skin popup and the header against the player's stored account and
 * inventory. The store is a singleton, so the constructor sets session, account and inventory anew
 * for each test: ball 3 is equipped and five balls are owned. Tests may change the store first,
 * then open the menu through OpenBalls and work its cards. Pictures and cards take time to appear,
 * hence the simulated seconds between action and check.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

public sealed class CustomizationTests : LobbyTest
{
    private readonly StaticDataResponse _data = GameData.Load().Static;

    public CustomizationTests()
    {
        StaticDataManager.Register(_data);
        Store.sessionData.init();
        Store.accountData = new AccountState
        {
            Id = "player",
            EquippedItems = new EquipState { BallSkin = "ID_Ball_3", Clubs = new() { ["Rooftop1"] = "ID_Club_1" } },
        };
        OwnBalls(1, 2, 3, 9, 16);
    }

    private static PlayerDataController Store => PlayerDataController.Instance;

    [Fact]
    public void TheEquippedCardLeadsThenTheOwnedAndTheLockedFromTheRarestDown()
    {
        var cards = OpenBalls().Scroll.Object.GetAllInChildren<CustomizationCardElement>().ConvertAll(card => card.Data);

        Assert.Equal(["ID_Ball_3", "ID_Ball_16", "ID_Ball_9", "ID_Ball_1", "ID_Ball_2"], cards[..5].Select(card => card.Id));
        Assert.Equal(_data.BallSkinList().Count, cards.Count);
        // The sort is stable, so the list equals its sorted self exactly when rarity never rises
        // along it. Ties may stand in any order.
        Assert.Equal(cards[5..].OrderByDescending(card => card.Rarity), cards[5..]);
    }

    [Fact]
    public void HidingKeepsWhatArrivedInTheStoreDuringTheVisit()
    {
        var balls = OpenBalls();
        // A new account reaches the store while the menu is open. Hiding must not write back the
        // older one the menu was opened with, or the new name and the second club would be lost.
        var account = Store.accountData with { Name = "Renamed" };
        account.EquippedItems.Clubs = new() { ["Rooftop1"] = "ID_Club_1", ["Winter1"] = "ID_Club_6" };
        Store.accountData = account;

        balls.Content.Object.GetInParent<CustomizationMenu>()!.View.Hide();

        Assert.Equal("Renamed", Store.accountData.Name);
        Assert.Equal(account.EquippedItems.Clubs, Store.accountData.EquippedItems.Clubs);
    }

    [Fact]
    public void ANewItemIsMarkedUntilItIsTapped()
    {
        Store.HandleNewItems([new ItemsWon { ItemId = "ID_Ball_9", IsNewItem = true }, new ItemsWon { ItemId = "ID_Ball_1" }]);
        var balls = OpenBalls();
        // Both balls were won, but only ball 9 came flagged as new, so just one card may carry the
        // mark.
        var card = Assert.Single(balls.Items, card => card.Data.NewlyUnlocked);
        Assert.True(balls.notification.ActiveSelf);
        object?[]? reported = null;
        QulTriggerManager.AddEvent(GameTriggerEvent.OnItemSelected, selected => reported = selected.GetParams(), callCount: 1);

        card.CardButton.Click();

        Assert.Equal([ItemClass.Ball, "ID_Ball_9", true], reported);
        Assert.False(balls.notification.ActiveSelf);
        // The tap removes only the tapped item from the session's list. Ball 1 stays there without
        // lighting the notification.
        Assert.Equal("ID_Ball_1", Assert.Single(Store.sessionData.unlockedItems).ItemId);
    }

    [Fact]
    public void TheHeaderShowsABallChosenInTheLockerBeforeItIsLeft()
    {
        var header = Show(HeaderProfileLayout.Build()).Require<HeaderProfile>();
        header.ShowBall("ID_Ball_3");
        var balls = OpenBalls();
        Host.StepSeconds(1);
        // Kept to prove below that the picture really changed.
        var before = header.m_ballSkin.Picture;

        balls.Items.Single(card => card.Data.Id == "ID_Ball_9").CardButton.Click();
        Host.StepSeconds(1);

        Picture? chosen = null;
        // Fetches the expected picture separately. It arrives through a callback, so time must
        // pass before it is compared.
        UISpriteProvider.GetBallSkinSprite("ID_Ball_9", TextureAssetLoader.MaterialType.BallSkinThumbUI, picture => chosen = picture);
        Host.StepSeconds(1);
        Assert.NotEqual(before, chosen);
        Assert.Equal(chosen, header.m_ballSkin.Picture);
        // The choice is only a preview so far: the header shows ball 9 while the account still
        // holds ball 3.
        Assert.Equal("ID_Ball_3", Store.accountData.EquippedItems.BallSkin);
    }

    /// <summary>
    /// The strip opens on the equipped ball 3, index 2 of five, so the position is 2 / 4 = 0.5.
    /// Three steps would lead to index 5 but stop at 4, position 1. The centred ball is 132 wide,
    /// its neighbours 80 and the others 52. A lone ball sits at position 0, where dividing by count
    /// minus one would be dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 0, 0.5f, new float[] { 52, 80, 132, 80, 52 })]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 3, 1f, new float[] { 52, 52, 52, 80, 132 })]
    [InlineData(new[] { 3 }, 1, 0f, new float[] { 132 })]
    public void TheSkinStripCentresOneBallHoweverFastItIsStepped(int[] owned, int steps, float position, float[] sizes)
    {
        OwnBalls(owned);
        var popup = PopupController.ShowPopup(PlayerSkinPopup.PopupName)!.Object.Require<PlayerSkinPopup>();
        Host.StepSeconds(1);
        for (int step = 0; step < steps; step++)
        {
            popup.Next();
            // One frame per step is far less than the second given to settle afterwards, so the
            // steps come while the strip is still moving.
            Host.Step();
        }

        Host.StepSeconds(1);

        Assert.Equal(position, popup.m_scroll.HorizontalNormalizedPosition, tolerance: 0.001f);
        Assert.Equal(sizes, popup.Object.GetAllInChildren<HandleSkinElement>().Select(skin => skin.m_skin.Width));
    }

    [Fact]
    public void ATabSwitchShowsAClubAtTheLevelItWasUpgradedTo()
    {
        Store.inventoryData.Items.Add(new ItemState { Id = "ID_Club_1", ItemClass = ItemClass.Club, Level = 1, Amount = 1 });
        var menu = OpenBalls().Content.Object.GetInParent<CustomizationMenu>()!;
        menu.ShowSection(CustomizationMenu.Section.Clubs);
        Host.StepSeconds(1);
        var items = Store.inventoryData.Items;
        // The item is replaced by a new record, so a card that kept the old one would still say
        // level 1. Leaving the tab and returning has to read the inventory again.
        items[^1] = items[^1] with { Level = 2 };

        menu.ShowSection(CustomizationMenu.Section.Skins);
        Host.StepSeconds(1);
        menu.ShowSection(CustomizationMenu.Section.Clubs);
        Host.StepSeconds(1);

        var club = menu.Panels[(int)CustomizationMenu.Section.Clubs].Items.Single(card => card.Data.Id == "ID_Club_1");
        Assert.Equal(2, club.Data.State.Level);
    }

    /// <summary>
    /// Replaces the whole inventory, so a later call discards what an earlier one put there.
    /// </summary>
    private static void OwnBalls(params int[] numbers) => Store.inventoryData = new InventoryState
    {
        Currencies = [],
        Items = [.. numbers.Select(n => new ItemState { Id = $"ID_Ball_{n}", ItemClass = ItemClass.Ball, Level = 1, Amount = 1 })],
    };

    /// <summary>
    /// The section is opened only once the view is shown and active, and the two seconds let its
    /// cards appear before the panel is returned.
    /// </summary>
    private CustomizationMenu.SectionPanel OpenBalls()
    {
        var view = Show(CustomizationLayout.Build(HeaderCurrencyLayout.Build().Require<HeaderCurrencyMenu>()));
        view.SetActive(true);
        CustomizationMenu.OpenSection(CustomizationMenu.Section.Skins);
        Host.StepSeconds(2);
        return view.Require<CustomizationMenu>().Panels[(int)CustomizationMenu.Section.Skins];
    }
}
