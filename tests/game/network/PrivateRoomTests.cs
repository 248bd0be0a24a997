/*
 * Covers private rooms: the arithmetic of custom match settings, and the screens for the room
 * code, the players, the islands and the carousel. The settings tests need only a data object,
 * whose checks give the index of the first round that breaks a rule, or -1. The screen tests start
 * a headless host, spawn the interface and step frames before they read what is shown.
 */
namespace Quorvane.Game.Tests;

public sealed class PrivateRoomTests
{
    /// <summary>
    /// A mismatch is given as an index from 0, so 4 means the fifth of six rounds. Whatever the
    /// mismatch, a preset ends with one group and one winner.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, -1)]
    [InlineData(3, -1)]
    [InlineData(4, -1)]
    [InlineData(6, 4)]
    public void APresetFitsUnlessItOutgrowsTheMatchRules(int rounds, int firstMismatch)
    {
        var preset = CustomGameSettingsData.Preset(rounds, new GameSettings())!;

        Assert.Equal(firstMismatch, preset.FirstMismatch());
        Assert.Equal((rounds, 1, 1), (preset.TotalPlayersPerGroup.Length, preset.TotalInitalGroups[^1], preset.SelectionsPerRounds[^1]));
    }

    /// <summary>
    /// Two groups send six players each, which fills a final of 12. A final of 10 does not match
    /// those 12, and groups of five cannot send six. Both faults are reported at the final, index
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(10, 12, -1)]
    [InlineData(10, 10, 1)]
    [InlineData(5, 12, 1)]
    public void TheFinalNeedsItsSeatsFilledByPlayersWhoExist(int groupSize, int finalists, int firstMismatch) =>
        Assert.Equal(firstMismatch, new CustomGameSettingsData(2, [groupSize, finalists], [2, 1], [6, 1]).FirstMismatch());

    /// <summary>
    /// The result is the index of the first round before the last that has only one group: 1 for 2,
    /// 1, 1 and 0 for 1, 1. A match of one round has no earlier round, so its single group is fine.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 3, 2, 1 }, -1)]
    [InlineData(new[] { 1 }, -1)]
    [InlineData(new[] { 2, 1, 1 }, 1)]
    [InlineData(new[] { 1, 1 }, 0)]
    public void OnlyTheLastRoundMayHaveASingleGroup(int[] groups, int earlyFinal)
    {
        // Only the numbers of groups matter to this check, so players and selections are filled
        // with ones.
        int[] ones = [.. groups.Select(_ => 1)];
        Assert.Equal(earlyFinal, new CustomGameSettingsData(groups.Length, ones, groups, ones).FirstEarlyFinal());
    }

    [Fact]
    public void ThereIsNoPresetForNoRounds() => Assert.Null(CustomGameSettingsData.Preset(0, new GameSettings()));

    [Fact]
    public void The_code_box_starts_empty_on_each_visit_and_the_editors_name_their_round_in_the_players_words()
    {
        using var host = new HeadlessHost();
        GameContent.Register();
        // The controller may sit on an inactive object when it is looked up, hence the search
        // through inactive ones too.
        var room = UI.Canvas("Canvas", 0, PrivateRoomLayout.Build()).Spawn().GetInChildren<CustomGameController>(includeInactive: true)!;
        var frame = room.Object;
        frame.SetActive(true);
        room._roomCodeInput.Text = "PUBLI";

        frame.SetActive(false);
        frame.SetActive(true);
        // Step 4 of 3 rounds agrees with a count that wraps: 4 less 3 is index 1, which players
        // read as round 2.
        room.PlayersEditor.GoTo(4, rounds: 3);

        Assert.Equal("", room._roomCodeInput.Text);
        Assert.Equal("Round 2", room.PlayersEditor.RoundText.Text);
    }

    /// <summary>
    /// The change to entry 0 is announced while there is no row for it yet, and the row comes with
    /// the count. The row must then be filled from the partial list, since the change is not
    /// announced again.
    /// </summary>
    [Fact]
    public void A_newcomer_announced_before_the_count_still_gets_its_row_filled()
    {
        using var host = new HeadlessHost();
        UI.Canvas("Canvas", 0, PlayerListViewer.Build()).Spawn();
        var anna = PlayerCompleteInfo.Create(501, new PlayerInfo { OwnerID = 1, NickName = "Anna" });
        anna.PlayerInfo.Profile.CosmeticsProfile.SkinBallKey = "";

        // The gatherer's order: the entries of the partial list first, its count last.
        MatchMakingPlayerGatherer.HumansList.Add(anna);
        MatchMakingPlayerGatherer.PartialPlayerList.Add(anna);
        MatchMakingEvents.NotifyPlayerInfoChangedEvent(0, anna);
        MatchMakingEvents.NotifyPlayerListCountChangedEvent(1);
        host.Step();

        // The gatherer's lists are static, so they are emptied before the assertion, which could
        // otherwise fail and leave Anna in them.
        MatchMakingPlayerGatherer.Reset();
        Assert.Equal("Anna", Assert.Single(World.FindAll<PlayerEntryUI>()).Object.GetInChildren<Label>()?.Text);
    }

    /// <summary>
    /// Three rounds take three islands, so of A, B, A, C the last is not added. Removing A takes
    /// the first one out and leaves B, A in that order. When the match shrinks to one round,
    /// loading cuts the choice to B and writes it back to the room.
    /// </summary>
    [Fact]
    public void The_chosen_islands_fit_the_rounds_and_a_click_on_one_of_two_equals_removes_the_first()
    {
        using var host = new HeadlessHost();
        NetworkingController.UseLocalConnection();
        var network = NetworkingController.NetworkManager;
        network.ConnectToServer(null, null);
        network.ConnectToRandomRoom("map");
        network.ChangeRoomInformationGameSettings(3, [10, 10, 10], [3, 3, 1], [3, 3, 1]);
        var chosen = UI.Node("Chosen").Spawn().Transform;
        var menu = new LevelSelectorMenu
        {
            _selectedLevelsRoot = chosen,
            _availableLevelsRoot = UI.Node("Available").Spawn().Transform,
            _selectedNumberText = new Label(),
            ButtonTemplate = (id, _) => UI.Node(id),
        };

        foreach (var island in new[] { "A", "B", "A", "C" })
        {
            menu.OnClickAvailableLevel(island);
        }

        menu.OnClickSelectedLevel("A");
        // The children are counted after a frame, so that the removed button is gone by then.
        host.Step();
        Assert.Equal(["B", "A"], (string[])network.RoomData[LevelController.SelectedLevelsKey]!);
        Assert.Equal(("2/3", 2), (menu._selectedNumberText.Text, chosen.ChildCount));

        network.ChangeRoomInformationGameSettings(1, [10], [1], [1]);
        menu.LoadCurrentLevels(network.RoomData);
        Assert.Equal(["B"], (string[])network.RoomData[LevelController.SelectedLevelsKey]!);
    }

    /// <summary>
    /// Requests outside the five items are brought to the nearest end: -3 becomes 0 and 9 becomes
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 4)]
    public void TheCarouselSettlesWithItsSelectionEnlargedInTheMiddle(int requested, int selected)
    {
        using var host = new HeadlessHost();
        var layout = new ListSelectorLayout();
        var items = Enumerable.Range(0, 5).Select(index => UI.Node($"Item {index}")).ToList();
        UI.Canvas("Canvas", 0, UI.Node("Carousel", layout, items).Size(500, 300)).Spawn();
        host.Step(1);

        // No item has the index -1, so a selection that is never announced fails even when the
        // first item is expected.
        int announced = -1;
        layout.ChangedSelectedItem += index => announced = index;
        layout.SetSelectedIndex(requested);
        host.Step(120);

        Assert.Equal(selected, announced);
        Assert.Equal(layout.Rect.Position.X, items[selected].Rect.Position.X, tolerance: 0.5f);
        // The selected item is a tenth wider than the others, 220 to 200. Widths are rounded
        // because the movement may stop just short of them.
        Assert.Equal(items.Select((_, index) => index == selected ? 220 : 200), items.Select(item => (int)MathF.Round(item.Rect.Width)));
    }
}
