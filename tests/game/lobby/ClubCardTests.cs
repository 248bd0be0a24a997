/*
 * Checks how a club card turns level and copies into its state, progress and power, and that a
 * theme's card shows its club again after being emptied. Both tests use the small three-level club
 * below, so the expected numbers can be worked out by hand.
 */
using static Quorvane.Game.CustomizationCardElement;

namespace Quorvane.Game.Tests;

public sealed class ClubCardTests : LobbyTest
{
    private static readonly ClubData Club = new()
    {
        Id = "ID_Club_1",
        Theme = "Winter1",
        LevelProgression = [Step(copies: 0, power: 1), Step(copies: 1, power: 2), Step(copies: 4, power: 3)],
    };

    /// <summary>
    /// Copies are a running total while each level lists its own cost. Level 2 has used up 1 copy
    /// and the next level costs 4, so 4 copies give (4 - 1) / 4 = 0.75 and 5 copies make it ready.
    /// Level 7 is past the end and is treated as level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, CosmeticElementState.Locked, 0, 2)]
    [InlineData(2, 4, CosmeticElementState.UnLocked, 0.75f, 2)]
    [InlineData(2, 5, CosmeticElementState.ReadyToUpgrade, 1, 2)]
    [InlineData(3, 9, CosmeticElementState.MaxLevel, 0, 3)]
    [InlineData(7, 9, CosmeticElementState.MaxLevel, 0, 3)]
    public void LevelAndCopiesDecideTheCard(int level, int amount, CosmeticElementState state, float progress, float power)
    {
        var card = CardLayouts.Club().Require<ClubCardElement>();
        card.Init(Club, new ElementData(Club.Id, new ItemState { Level = level, Amount = amount }, "Club", Rarity.Rare, "Rare", false));

        Assert.Equal((state, progress, power), (card.ItemState, card.Progression, card.PowerIndicator.Value));
        Assert.Equal(state == CosmeticElementState.ReadyToUpgrade, card.UpgradeButton?.Object.ActiveSelf);
    }

    [Fact]
    public void AThemeThatOpensShowsItsClubAgain()
    {
        AssetLoadingController.Initialize(null);
        var card = ThemeClubLayout.Strip().Require<ThemeClubCard>();
        // Emptying the card first matters, since the second call must undo what this one hid.
        card.SetCardDataNull("Winter1", "4");
        card.SetCardData(Club, level: 2);

        Assert.True(card.m_clubObject.ActiveSelf && card.m_clubNameObject.ActiveSelf);
    }

    private static ClubLevelProgressionData Step(int copies, int power) =>
        new() { AmountRequired = copies, Status = new() { Power = power } };
}
