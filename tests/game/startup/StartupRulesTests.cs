/*
 * Covers separate rules of the startup: round plans, build info, the version check, the UI root,
 * the loading screen and screen sleep. The tests share no fields; those that need a host or a
 * backend create one and dispose of it through using. Localization and PicturePreparation.Host are
 * static and outlive a test, so the tests that change them put them back in a finally block.
 */
namespace Quorvane.Game.Tests;

public sealed class StartupRulesTests
{
    /// <summary>
    /// Groups times selections gives the players who go on. In the first row 5 * 6 = 30 fill 3
    /// groups of 10, 3 * 4 = 12 fill 2 of 6, and 2 * 2 = 4 fill 1 of 4. With 30 going on, 4 groups
    /// of 7 pass (28) and 4 groups of 8 do not (32). The last row has three rounds but only two
    /// entries in each list.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 10, 10, 6, 4 }, new[] { 5, 3, 2, 1 }, new[] { 6, 4, 2, 1 }, null)]
    [InlineData(2, new[] { 10, 0 }, new[] { 5, 0 }, new[] { 6, 1 }, null)]
    [InlineData(2, new[] { 10, 7 }, new[] { 5, 4 }, new[] { 6, 1 }, null)]
    [InlineData(2, new[] { 10, 8 }, new[] { 5, 4 }, new[] { 6, 1 }, "The total players")]
    [InlineData(3, new[] { 10, 10 }, new[] { 5, 3 }, new[] { 6, 1 }, "The length of")]
    public void ARoundPlanMustAddUp(int rounds, int[] players, int[] groups, int[] selections, string? problem)
    {
        var found = RoundConfigurationCheck.FindProblem(new RoundConfiguration
        {
            TotalRounds = rounds,
            PlayersPerGroup = [.. players],
            TotalInitialGroups = [.. groups],
            SelectionsPerRound = [.. selections],
        });
        // Only the beginning of the message is compared. When nothing was found, ?. skips the
        // whole slice, so a null problem is not read.
        Assert.Equal(problem, found?[..problem!.Length]);
    }

    [Fact]
    public void BuildInfoTellsAMissingValueFromABadOne()
    {
        var info = BuildTool.Deserialize("""{ "AppInfo": null, "GameInfo": { "bad": "1.5", "list": "a,,b", "flag": "TRUE" } }""")!;
        Assert.Equal(("Has no name.", ""), (info.MatchMakingId, info.BuildVersionId));
        // A value that is present but unreadable gives 0, or false below, and ignores the default;
        // the default is for a missing key only.
        Assert.Equal((0, 7), (info.GetInt("bad", 7), info.GetInt("missing", 7)));
        Assert.Equal((false, true, true), (info.GetBool("bad", true), info.GetBool("missing", true), info.GetBool("flag")));
        Assert.Equal(["a", "", "b"], info.GetValues("list", ','));
    }

    [Fact]
    public void AVersionAnswerWithoutADataVersionIsAnError()
    {
        using var backend = new ScriptedBackend();
        string? outcome = null;
        // Both callbacks write to the same variable, so a wrongly passed check would show up as
        // "passed".
        new VersionCheck().Check("1.0.0", _ => outcome = "passed", text => outcome = text);
        backend.Answer(ScriptedBackend.Result(new { }));
        Assert.Equal("VersionCheck Error", outcome);
    }

    [Fact]
    public void TheOneUIRootIsThereBeforeTheLobbyAndTheLobbyMakesNoOther()
    {
        using var host = new HeadlessHost();
        GameContent.Register();
        StartupContent.CreateLastingObjects();
        var root = UIManager.Instance;
        Assert.Contains(root.NavigationGraph.Nodes, node => node.Name == NavigationTable.Home);

        // Home itself needs a whole account.
        root.MainMenu.RemoveNow();
        Scenes.Load(LobbyContent.SceneName);
        // Single fails on a second root and Same on a replaced one, so the lobby must keep the
        // very object made at startup.
        host.Step(3);
        Assert.Same(root, Assert.Single(World.FindAll<UIManager>()));
    }

    [Fact]
    public void ATableInTheDataFolderRetitlesTheLoadingScreenThatIsAlreadyBuilt()
    {
        using var backend = new ScriptedBackend();
        GameContent.Register();
        string[] terms = ["LOADING_TAGLINE", "LOADING_DOWNLOADING"];
        // The present texts are saved as a table before the file replaces them, so that the
        // finally block can import them again. They are quoted because a text may contain a comma.
        var original = "Term,English\n" + string.Concat(terms.Select(term => $"{term},\"{Localization.Get(term)}\"\n"));
        File.WriteAllText(DataFolder.PathOf("localization.csv"), "Term,English\nLOADING_TAGLINE,PUTT TO THE LAST\nLOADING_DOWNLOADING,\"Fetching, please wait\"\n");
        try
        {
            Scenes.Load(StartupScenes.Loading);
            backend.Host.Step(3);
            var shown = World.FindAll<Label>(includeInactive: true).Select(label => label.Text).ToList();
            Assert.Contains("PUTT TO THE LAST", shown);
            Assert.Contains("Fetching, please wait", shown);
        }
        finally
        {
            Localization.Import(original);
        }
    }

    /// <summary>What is prepared at another size is painted again on the main thread, which is what preparing is to spare.</summary>
    [Theory]
    [InlineData(972, 1728)]
    [InlineData(1600, 900)]
    public void TheLoadingScreenPreparesItsLargePicturesAtTheSizesThatItDrawsThem(int width, int height)
    {
        using var host = new HeadlessHost();
        // The size is set before anything is prepared, because the pictures are prepared for the
        // size of the screen.
        Screen.SetSize(width, height);
        GameContent.Register();
        List<(Picture, Vector2)> prepared = [];
        // Records each request instead of painting it. Sizes are rounded to whole pixels here and
        // in the draw list, so that tiny differences between floats do not count.
        PicturePreparation.Host = (picture, pixels) => prepared.Add((picture, Vector2.Round(pixels)));
        try
        {
            LoadingScreenLayout.PreparePictures();
            LoadingScreenLayout.Build(out var view, out _, out _).Spawn();
            view.Show(instant: true);
            host.StepSeconds(1.3f);

            var drawn = UISystem.BuildDrawList().Quads.ToArray().Where(quad => quad.Picture is not null)
                .Select(quad => (quad.Picture!, Vector2.Round(quad.PictureSize * quad.Density)));
            // The count guards the next check, since an empty set is a subset of anything.
            Assert.Equal(3, prepared.Count);
            Assert.Subset(drawn.ToHashSet(), prepared.ToHashSet());
        }
        finally
        {
            PicturePreparation.Host = null;
        }
    }

    [Fact]
    public void TheScreenSleepsOnlyAfterThreeUndisturbedMinutesInAMenu()
    {
        using var host = new HeadlessHost();
        new ScreenSleepController(Toolbox.Instance).Setup();
        // Matchmaking alone lasts 200 seconds, more than the 180 allowed, so it must not count as
        // a menu. The rewards view is one, and 181 seconds there are just enough.
        Show("View - MainMenuContent", seconds: 100);
        Show("View - Matchmaking", seconds: 200);
        Assert.False(Screen.MaySleep);
        Show("View - PlayerRewardsContent", seconds: 181);
        Assert.True(Screen.MaySleep);

        void Show(string view, double seconds)
        {
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnViewShow, view);
            host.StepSeconds(seconds);
        }
    }
}
