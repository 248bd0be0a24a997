/*
 * Plays a private match between two clients, the host here and a guest launched beside it.
 * MakeRoom and EnterRoom prepare each side and keep in step by messages: the host tells the code,
 * the guest answers with its name and then that it is ready. After that both run the same checks
 * in Play on the rounds, islands and players. The host then searches once more, to see that a
 * public match is unaffected by the room.
 */
using static Quorvane.Tools.MatchSteps;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>A host makes a room and sets its rounds and islands, a guest enters by the code, and both play that match.</summary>
public sealed class PrivateRoomScenario : Scenario
{
    private const string Host = "host";

    /// <summary>
    /// The first is for round 1 and the second for round 2. They are out of numerical order, so the
    /// check in Play tells the chosen order from a sorted one.
    /// </summary>
    private static readonly string[] ChosenIslands = ["IslandT1_03", "IslandT1_01"];

    public override string Name => "private-room";

    private static NetworkManager Network => NetworkingController.NetworkManager;

    public override async Task Direct(Stage stage)
    {
        // The guest has to be running before the host plays, because MakeRoom waits for its
        // messages.
        var guest = stage.Launch("guest");
        await stage.PlayHere(Host);
        await stage.Finish(guest);
    }

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome();
        var steps = new MatchSteps(client);
        await (client.Role == Host ? MakeRoom(client, steps) : EnterRoom(client, steps));

        await player.See($"View - {MatchViews.NewTransition}");
        await player.Shot("full");
        Expect(player.Sees("Track/Round 2") && !player.Sees("Track/Round 3"), "a strip of the room's two rounds");
        foreach (var (index, island) in ChosenIslands.Index())
        {
            await steps.AwaitPlay(round: index + 1);
            Expect(GameSingletonsManager.CurrentLevel?.LevelKey == island, $"round {index + 1} on {island}");
            // The index starts at 0, so 2 - index gives two groups and then one. The count stays
            // at 12 because all six of each group go on.
            Expect(Round.PlayersInRound.Count == 12 && Round.Groups.Count == 2 - index, "two groups of 6, then one of 12");
            Expect(Round.PlayersInRound.Count(other => !other.PlayerInfo.IsBot()) == 2, "both friends in the round");
            await player.Shot($"round{index + 1}");
            await player.PlayRound(Skill.Good);
        }

        await steps.CollectResult();

        // An ordinary search afterwards gets its bots and the usual rules again.
        if (client.Role == Host)
        {
            await steps.Enter();
            await steps.AwaitPlay(round: 1);
            Expect(Round.PlayersInRound.Count == 50, "a public match of 50");
            await steps.Quit();
        }
    }

    private static async Task MakeRoom(Client client, MatchSteps steps)
    {
        var player = client.Player;
        await steps.ChooseTheme();
        await player.Shot("themes");
        await player.Tap("PlayWithFriends");
        await player.Shot("entrance");
        await player.Tap("CreateRoom");
        // The room opens with 50 seats; the edits below bring it down to 12.
        await player.SeeText("1/50");
        await EditRounds(player);
        await ChooseIslands(player);

        // The code is told only after the rounds and islands are set, so the guest never enters a
        // room still being edited and can expect 2/12 at once.
        client.Tell("code", player.Read("Code"));
        await player.SeeText("2/12", seconds: LongestWait);
        // The count alone could come from the guest's first visit, which it breaks off. Its name
        // is told only on the second, when it stays.
        await player.SeeText(await client.Hear("guest's name"), within: "View - Room/Players");
        await player.Shot("room");
        await client.Hear("guest is ready");
        await player.Tap("StartRoom");
    }

    private static async Task EditRounds(ScriptedPlayer player)
    {
        await player.Tap("RoomSettings");
        await Refused("Players", "0", "higher than 0 and less than 100");
        await Refused("Rounds", "000", "less than 99");
        await Refused("Groups", "26", "255 seats");
        await Enter(player, "View - RoomSettings/Rounds", "2");

        // Rules that fit, but one group in the first of two rounds would make it the final.
        await Enter(player, "View - RoomSettings/Players", "12");
        // All 12 of a single group go on, so the numbers agree with each other, and it is the lone
        // group that Done must object to.
        await Enter(player, "View - RoomSettings/Qualifiers", "12");
        await Enter(player, "View - RoomSettings/Groups", "1");
        await player.Tap("Done");
        await player.Shot("early-final");
        await Dismiss(player, "so it would be the final");
        // Groups and Qualifiers are not typed again for round 1, though Play expects two groups
        // there. The steps below rely on the values that this change to 3 rounds and back leaves
        // in those boxes.
        await Enter(player, "View - RoomSettings/Rounds", "3");
        await Enter(player, "View - RoomSettings/Rounds", "2");

        // Six of six go on, so that both friends reach the final however they play.
        await Enter(player, "View - RoomSettings/Players", "6");

        await player.Tap("NextPlayers");
        // Two groups of six send 12 players on, so 10 places in round 2 do not add up and the
        // message names both rounds. With 12 they do.
        await Enter(player, "View - RoomSettings/Players", "10");
        await player.Tap("Done");
        await Dismiss(player, "You should check the values at rounds 1 and 2");
        await Enter(player, "View - RoomSettings/Players", "12");
        await player.Tap("NextGroups");
        await player.Shot("rounds");
        await player.Tap("Done");
        // Two groups of six make the 12 seats.
        await player.SeeText("1/12");
        Expect(GlobalSettings.Instance.GameSettings.TotalPlayersInGame == 50, "the match rules to be left alone");

        // Works for a message that opens during the typing and for one that opens on the Enter
        // key, since Enter presses that key only while no message is up.
        async Task Refused(string input, string text, string reason)
        {
            await Enter(player, $"View - RoomSettings/{input}", text);
            await Dismiss(player, reason);
        }
    }

    private static async Task ChooseIslands(ScriptedPlayer player)
    {
        await player.Tap("RoomIslands");
        await player.Shot("no-islands");
        await player.Tap("Available/Content/IslandT1_02");
        // Tapping a chosen island takes it out again, so this one must not count towards the two
        // below.
        await player.Tap("Chosen/Content/IslandT1_02");
        // The third island is one more than the room has rounds; the count of 2/2 shows that it
        // was not added.
        foreach (string island in ChosenIslands.Append("IslandT1_04"))
        {
            await player.Tap($"Available/Content/{island}");
        }

        await player.SeeText("2/2");
        await player.Shot("islands");
        await player.Press(Key.Escape);
        await player.See("StartRoom");
    }

    private static async Task EnterRoom(Client client, MatchSteps steps)
    {
        var player = client.Player;
        string code = await client.Hear("code");
        // The host's room exists by now, as its code has been told, so this public search could
        // meet it if private rooms were not kept apart.
        await steps.Enter();
        Expect(Network.RoomInformation?.RoomName != code, "a search not to find the private room");
        await player.Tap("CancelSearch");

        await steps.ChooseTheme();
        await player.Tap("PlayWithFriends");
        foreach (string wrong in new[] { "", "nowhere" })
        {
            await Enter(player, "RoomCode", wrong);
            await player.SeeText("No such room");
            await player.Shot("wrong-code");

            // Joining again while the message is up adds no second one.
            await player.Press(Key.Enter);
            await player.Pause(1);
            Expect(UIPopup.VisiblePopups.Count(popup => popup.Labels is [{ Text: "No such room" }, ..]) == 1, "one message for the code");
            // A tap in the middle of the screen, not on a button, closes the message.
            await player.TapAt(new Vector2(Screen.Width, Screen.Height) / 2);
            await player.Until(() => player.CanTap("RoomCode"), "the way back to the code");
        }

        // The code must be accepted in lower case too. The Enter key joins here, with no tap on
        // the button.
        await Enter(player, "RoomCode", code.ToLowerInvariant());
        await player.SeeText("2/12");
        await player.Tap("View - Room/Back");
        await steps.ArriveHomeEmptyHanded(paidFee: false);

        await steps.ChooseTheme();
        await player.Tap("PlayWithFriends");
        Expect(World.Find<CustomGameController>()!._roomCodeInput.Text == "", "the code box to start empty, with no last code to type onto");
        // Typed without the Enter helper, which would clear the box first and so hide any leftover
        // text. This time the button joins instead of the key.
        await player.Tap("RoomCode");
        await player.Type(code);
        await player.Tap("EnterRoom");
        await player.SeeText("2/12");
        client.Tell("guest's name", PlayerDataController.Instance.accountData.Name);
        await player.Shot("room");
        Expect(!player.Sees("StartRoom"), "only the host to have the start button");
        // Told last, since the host starts the match on hearing it and the room view checked above
        // would be gone.
        client.Tell("guest is ready");
    }

    /// <summary>
    /// Replaces whatever the box holds by selecting and deleting it first. If the typing itself
    /// opened a message, the Enter key is left out, as it would reach the message instead of the
    /// box.
    /// </summary>
    internal static async Task Enter(ScriptedPlayer player, string input, string text)
    {
        await player.Tap(input);
        await player.Press(Key.Control, Key.A);
        await player.Press(Key.Backspace);
        await player.Type(text);
        if (!UIPopup.AnyPopupVisible)
        {
            await player.Press(Key.Enter);
        }

        await player.Pause(0.3f);
    }

    /// <summary>
    /// Waits until no popup is left, so that the next tap reaches the view beneath.
    /// </summary>
    private static async Task Dismiss(ScriptedPlayer player, string message)
    {
        await player.SeeText(message);
        await player.Tap("ButtonOne");
        await player.Until(() => !UIPopup.AnyPopupVisible, "the message to close");
    }
}
