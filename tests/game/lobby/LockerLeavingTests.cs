/*
 * Checks when the locker sends the equipped items to the server: once on suspension or quitting if
 * a choice is pending, and otherwise not at all. The constructor equips ID_Ball_3, OpenBalls
 * brings up the ball section over that account, and the tests then read the scripted backend's
 * unanswered calls.
 */
namespace Quorvane.Game.Tests;

public sealed class LockerLeavingTests : ProgressionTest
{
    public LockerLeavingTests()
    {
        Store.accountData = Store.accountData with
        {
            Id = "player",
            EquippedItems = new EquipState { BallSkin = "ID_Ball_3", Clubs = new() { ["Rooftop1"] = "ID_Club_1" } },
        };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatIsEquippedIsSentWhenTheGameIsSuspendedOrQuitsOnTheLocker(bool quits)
    {
        var balls = OpenBalls();
        // Picks an owned ball other than the equipped one, so that the selection really changes.
        balls.Items.First(card => card.Data.Id != "ID_Ball_3" && card.Data.State.Level > 0).CardButton.Click();
        var chosen = balls.SelectedItem;
        // The click alone sends nothing; without this check an immediate send would also satisfy
        // the assertions below.
        Assert.Equal(0, Backend.Waiting);

        if (quits)
        {
            Host.Dispose();
        }
        else
        {
            Application.SetSuspended(true);
            Application.SetSuspended(false);
            Host.StepSeconds(1);
        }

        // Single also fails on a repeated send, such as one on suspending and another on resuming.
        var call = Assert.Single(Backend.Unanswered, call => call.Name == CloudEndpoints.EquipItems);
        Assert.Contains($"\"{chosen}\"", call.Json);
        Assert.DoesNotContain("ID_Ball_3", call.Json);
    }

    [Fact]
    public void NothingIsSentForALockerThatWasLeftOrNeverChanged()
    {
        // The section is opened but no card is clicked, so neither the suspension nor the disposal
        // has a change to send.
        OpenBalls();
        Application.SetSuspended(true);
        Application.SetSuspended(false);
        Host.StepSeconds(1);
        Host.Dispose();
        Assert.DoesNotContain(Backend.Unanswered, call => call.Name == CloudEndpoints.EquipItems);
    }

    private CustomizationMenu.SectionPanel OpenBalls()
    {
        var content = CustomizationLayout.Build(HeaderCurrencyLayout.Build().Require<HeaderCurrencyMenu>());
        UI.Canvas("Canvas", 0, content).Spawn();
        Host.Step();
        content.SetActive(true);
        CustomizationMenu.OpenSection(CustomizationMenu.Section.Skins);
        Host.StepSeconds(2);
        return content.Require<CustomizationMenu>().Panels[(int)CustomizationMenu.Section.Skins];
    }
}
