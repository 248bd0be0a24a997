/*
 * Checks separate pieces of the home screen: the chest timer, footer tabs, the escape prompt, the
 * settings button, the remembered theme, the island fade, the tutorial hand and the navigation
 * graph. Most tests build the real layout or UI root, act through input or trigger events, and
 * look at what is visible. The chest and theme tests call one static function with edge values.
 */
namespace Quorvane.Game.Tests;

public sealed class HomeTests : LobbyTest
{
    /// <summary>
    /// The reset is at 10:00. A claim at 11:00 waits until the next day, one at 09:00 only until
    /// the same morning, and one at 23:00 still gets the coming morning after midnight has passed.
    /// A claim dated later than now gives null.
    /// </summary>
    [Theory]
    [InlineData("2027-01-05 11:00", "2027-01-05 12:00", "2027-01-06 10:00")]
    [InlineData("2027-01-05 09:00", "2027-01-05 09:30", "2027-01-05 10:00")]
    [InlineData("2027-01-05 23:00", "2027-01-06 00:30", "2027-01-06 10:00")]
    [InlineData("2027-01-07 11:00", "2027-01-05 12:00", null)]
    public void AClaimedFlagChestReturnsAtTheNextReset(string claimed, string now, string? expected) =>
        Assert.Equal(
            expected, MainMenu.FlagChestReturn(DateTime.Parse(claimed), DateTime.Parse(now), resetHour: 10)?.ToString("yyyy-MM-dd HH:mm"));

    [Fact]
    public void TheFooterIgnoresTheSameTabAndAnyTabWhileLocked()
    {
        var footer = Show(FooterLayout.Build()).Require<MainFooterMenu>();
        List<string> sent = [];
        UIEvents.Sent += sent.Add;
        footer.ChangeTab(MainFooterMenu.TabSection.Shop);
        // Falls into the lock that the first change started, so it is dropped and not queued.
        // After a second the lock is over, but Shop is already open and sends nothing.
        footer.ChangeTab(MainFooterMenu.TabSection.Rank);
        Host.StepSeconds(1);
        footer.ChangeTab(MainFooterMenu.TabSection.Shop);
        footer.ToggleOf(MainFooterMenu.TabSection.Home).IsOn = true;
        // The event is static, so the handler must come off again. Two delegates for the same
        // method and list are equal, which is why this removes the one added above.
        UIEvents.Sent -= sent.Add;

        Assert.Equal(["SwitchToShop", "SwitchToHome"], sent);
    }

    [Theory]
    [InlineData("IslandLobbyTransition", false)]
    [InlineData("GameplayScene", true)]
    public void InAMatchEscapeAsksBeforeLeavingAndASecondPressResumes(string scene, bool warnsOfLoss)
    {
        UIRoot.Ensure();
        Scenes.Create(scene);
        PressEscape();
        var prompt = Assert.Single(UIPopup.VisiblePopups);
        Assert.Equal(warnsOfLoss, prompt.Labels[1].Text.Contains(Localization.Get("GAMEPLAY_QUITMATCH_TEXT_2")));

        // The same key closes the prompt, so a second press means staying in the match.
        PressEscape();
        Assert.False(UIPopup.AnyPopupVisible);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("GameControls", false)]
    [InlineData("SecondMatch", true)]
    public void OnlyATutorialThatNamesItsGroupHidesTheSettingsButton(string? group, bool visible)
    {
        var settings = UIRoot.Ensure().Object.Require<SettingsMenuView>();
        // A start event without any group must be tolerated and leave the button visible.
        object?[] parameters = group is null ? [] : [new TutorialGroup(new TutorialGroupData { Name = group })];
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnTutorialStart, parameters);

        var button = settings.ButtonSettings!;
        // A visible button has full scale and can be pressed; hiding must change both.
        Assert.Equal((visible, visible), (button.Interactable, button.Transform.LocalScale == Vector3.One));
    }

    /// <summary>
    /// With two themes only 0 and 1 are valid, so 2 is the first index past the end. Negative and
    /// huge stored values must fall back too.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void ARememberedThemeOutsideTheListFallsBackOnTheFirst(int stored, int expected)
    {
        StaticDataManager.Register(new StaticDataResponse { Themes = [new() { Id = "Rooftop1" }, new() { Id = "Winter1" }] });
        Prefs.SetInt(ThemeSelectionMenu.LastThemeKey, stored);
        Assert.Equal(expected, ThemeSelectionMenu.RememberedTheme());
    }

    /// <summary>
    /// Each step is a tenth of the way, and the end value itself is never written: fading in stops
    /// at 0.9 and fading out at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new[] { 0, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f })]
    [InlineData(1, 0, new[] { 1, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f })]
    public void AnIslandFadesInTenthsAndStopsOneStepShortOfTheEnd(float start, float end, float[] expected)
    {
        var island = new WorldText();
        new SceneObject("Island").With(island).Spawn();
        island.StartRoutine(new IslandRoundData(1, Color.White, 0).AnimationTransparency(island, start, end, timeDivider: 10));
        List<float> written = [];
        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            // -1 stands for a value not written yet, so frames before the first write are ignored.
            // Only changes are kept, because one step may last several frames.
            if (island.Material.GetFloat("_Transition", -1) is var value && value != -1 && (written.Count == 0 || written[^1] != value))
            {
                written.Add(value);
            }
        }

        // Rounding hides the small errors of float arithmetic.
        Assert.Equal(expected, written.Select(value => MathF.Round(value, 3)));
    }

    [Fact]
    public void ThePlayHandGivesWayToATutorialStepThatPointsElsewhere()
    {
        var tutorials = new TutorialManager();
        Toolbox.Instance.Register(tutorials);
        tutorials.SetData("""
            { TutorialGroups: [{ Name: 'SpeedupLootbox' }, { Name: 'SecondMatch' },
              { Name: 'OpenLootbox', StartTriggers: [{ EventTriggerName: 'go' }], Steps: [
                { Name: 'TapReadyChest', VisibleScreen: 'ScreenReady', FinishTrigger: { EventTriggerName: 'next' } },
                { Name: 'WaitForTheOpening' }] }] }
            """);
        // Only the first group is marked as completed; the group under test starts later through
        // its "go" trigger.
        tutorials.SetState([new() { Type = TutorialType.SpeedupLootbox, CompletedAt = 1 }]);
        UIRoot.Ensure();
        var hand = Show(FirstPlayHand.Build());

        QulTriggerManager.TriggerEvent("go");
        FirstPlayHand.Refresh(hand);
        Host.StepSeconds(1);
        // The hand stays active and is hidden by opacity alone, so it can return without being
        // shown anew.
        Assert.Equal((true, 0f), (hand.ActiveInHierarchy, hand.Rect.Opacity));

        // Finishes the step tied to a screen. The next step names none, so the hand fades back in
        // without another Refresh.
        QulTriggerManager.TriggerEvent("next");
        Host.StepSeconds(1);
        Assert.Equal(1f, hand.Rect.Opacity);
    }

    [Fact]
    public void EveryEdgeOfTheGraphLeadsToANode()
    {
        var nodes = UIRoot.Ensure().NavigationGraph.Nodes.ToList();
        // OfType drops edges whose target is null, so only named targets are checked.
        var targets = nodes.SelectMany(node => node.Edges.Values).Select(edge => edge.Target).OfType<string>();

        Assert.Empty(targets.Except(nodes.Select(node => node.Name)));
    }
}
