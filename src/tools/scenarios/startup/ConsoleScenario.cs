/*
 * Drives the developer console by keyboard alone, first over the home screen and then over the
 * rank screen. Each command is judged by the text it prints or by its effect on the game, and
 * Escape has to close the console without reaching the screen beneath.
 */
namespace Quorvane.Tools;

/// <summary>A developer opens the console, mistypes, completes a command and runs it.</summary>
public sealed class ConsoleScenario : Scenario
{
    public override string Name => "console";

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        Application.IsDeveloper = true;
        await client.StartAtHome();
        await player.Press(Key.F1);
        await Enter(player, "AddExperience lots");
        await player.SeeText("Usage: AddExperience [xp]");
        await Enter(player, "ForceException");
        await player.SeeText("test exception");
        await Enter(player, "AddOrSubtractSoftCurrency 500");
        await player.SeeText("AddOrSubtractSoftCurrency does nothing");

        // Only part of the name is typed. Tab has to complete it and leave the line ready for the
        // argument, since the 3 follows at once.
        await player.Type("choosemy");
        await player.Press(Key.Tab);
        await Enter(player, "3");
        ScriptedPlayer.Expect(PlayerDataController.mySpawnPositionIndex == 3, "the completed command to have run");
        // This is never entered, so the line is cleared with Control+A and Backspace after the
        // console is opened again.
        await player.Type("rank");
        await player.Shot("console");

        await player.Press(Key.Escape);
        await player.SeeGone("Console");
        await player.Pause(1);
        // If Escape had also reached home and opened something there, this button would be
        // covered.
        ScriptedPlayer.Expect(player.CanTap("SelectTheme"), "Escape to close the console and nothing else");

        await player.Press(Key.F1);
        await player.Press(Key.Control, Key.A);
        await player.Press(Key.Backspace);
        await Enter(player, "Rank_ShowSample Nothing");
        await player.SeeText("There is no sample 'Nothing'.");
        await player.Press(Key.Escape);

        await player.Tap("Button - Rank");
        await player.See("OwnRank");
        await player.Press(Key.F1);
        await Enter(player, "Rank_ShowSample Cards");
        await player.Press(Key.Escape);
        await player.See(PopupCardRewards.PopupName);
        await player.Shot("sample-cards");
    }

    private static async Task Enter(ScriptedPlayer player, string line)
    {
        await player.Type(line);
        await player.Press(Key.Enter);
    }
}
