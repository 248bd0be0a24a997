/*
 * Runs console lines as a developer would type them and checks the reported problem, the tab
 * completion and the effect on settings and screen. The constructor registers the commands of
 * PlayerDataController, which xUnit repeats for each case, so registering again must do no harm.
 * Tests that run a command make their own host first.
 */
namespace Quorvane.Game.Tests;

public sealed class ConsoleCommandsTests
{
    public ConsoleCommandsTests() => ConsoleCommands.Register(typeof(PlayerDataController));

    [Theory]
    [InlineData("giveitem a, b ,c", null)]
    [InlineData("SetClubLevel  ID_Club_1  3", null)]
    [InlineData("SetClubLevel ID_Club_1", "Usage: SetClubLevel [clubId] [level]")]
    [InlineData("AddExperience 99999999999", "Usage: AddExperience [xp]")]
    [InlineData("WinGame now", "Usage: WinGame")]
    [InlineData("Fly", "There is no command 'Fly'.")]
    [InlineData("ForceException", "ForceException failed: test exception")]
    [InlineData("Set2ndQuestProgression 1", "Set2ndQuestProgression failed: There is no quest number 2.")]
    [InlineData("SetPlayerRankPosition Country 1", "SetPlayerRankPosition failed: The account has no country.")]
    public void ABadLineIsReportedAndNothingIsThrown(string line, string? problem)
    {
        using var host = new HeadlessHost();
        // Null means that the line ran, as with spaces around commas or between words. A missing,
        // extra or oversized argument gives the usage line, while an exception inside the command
        // is reported with its message.
        Assert.Equal(problem, ConsoleCommands.Run(line));
    }

    /// <summary>
    /// A match is written out in its own casing with a space after it, ready for the next argument;
    /// without a match the line comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("tutorialf", "TutorialFirstSession ")]
    [InlineData("ResetRank th", "ResetRank Themes ")]
    [InlineData("ResetRank x", "ResetRank x")]
    public void TabFinishesTheLastWord(string line, string completed) => Assert.Equal(completed, ConsoleCommands.Complete(line));

    [Theory]
    [InlineData(null, "lobbyzone7315")]
    [InlineData("ours", "ours")]
    public void TheCustomRoomIsASetting(string? setting, string code)
    {
        using var host = new HeadlessHost();
        if (setting is not null)
        {
            BuildTool.Override("client.developer.customRoom", setting);
        }

        ConsoleCommands.Run("SetCustomRoom");
        Assert.Equal(code, MatchMakingController.MatchMakingFilter.RoomCode);
    }

    [Fact]
    public void TheRenderScaleAlwaysAppliesToTheFirstSize()
    {
        using var host = new HeadlessHost();
        static void Resize(int width, int height, bool fullScreen) => Screen.SetSize(width, height);
        // The command only requests a size, so this handler carries it out.
        Screen.ResolutionRequested += Resize;
        ConsoleCommands.Run("SetRenderScale 30");
        var halved = Screen.Size;
        // Had the scale applied to the current size, 100 would leave 270 by 480.
        ConsoleCommands.Run("SetRenderScale 100");
        // The event is static and would keep the handler after the test.
        Screen.ResolutionRequested -= Resize;
        Assert.Equal((new Vector2(270, 480), new Vector2(540, 960)), (halved, Screen.Size));
    }
}
