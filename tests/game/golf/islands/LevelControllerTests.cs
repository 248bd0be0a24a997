/*
 * Checks which island a LevelController gives each round, how it loads and releases an island's
 * scenes, and where it seats players. The constructor registers the static data and joins a local
 * room, which must happen before a controller is spawned. Tests then publish an island list in the
 * room data if they need one, spawn the controller, and call Load, which steps the host until the
 * round's configuration is ready.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

public sealed class LevelControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// connection is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly StaticDataResponse _data = GameData.Load().Static;

    public LevelControllerTests()
    {
        StaticDataManager.Register(_data);
        NetworkingController.UseLocalConnection();
        Network.ConnectToServer("Guest", null);
        Network.ConnectToRandomRoom("0");
    }

    private static NetworkManager Network => NetworkingController.NetworkManager;

    public void Dispose()
    {
        // The flag is static and would otherwise leak from the tutorial test into later ones.
        MatchMakingController.isFTUE = false;
        _host.Dispose();
    }

    [Fact]
    public void TheMasterDrawsDistinctIslandsAndRoundsWrapRoundAShortList()
    {
        // Leaves islands 04, 05 and 06 in the first theme, so five rounds have to repeat some of
        // them.
        _data.Themes[0].Islands.RemoveRange(0, 3);
        Network.RoomInformation!.TotalRounds = 5;
        Publish([]);
        var levels = Spawn();
        var played = Enumerable.Range(1, 5).Select(round => Load(levels, round).LevelKey).ToList();

        // The draw may come in any order, hence the sort. Rounds 4 and 5 replay the islands of
        // rounds 1 and 2, and round 0 gives the same island as round 5.
        Assert.Equal(["IslandT1_04", "IslandT1_05", "IslandT1_06"], played[..3].Order());
        Assert.Equal(played[..2], played[3..]);
        Assert.Equal(played[..3], Network.RoomData[LevelController.SelectedLevelsKey]);
        Assert.Equal(played[^1], Load(levels, round: 0).LevelKey);
    }

    [Fact]
    public void AListThatIsAlreadyPublishedIsTakenAtOnceAndAnUnplayableKeyStaysEmpty()
    {
        Publish(["IslandT1_02", "IslandT1_FTUE1"]);
        var levels = Spawn();
        // True without a single host step, because the list was in the room before the controller
        // was spawned.
        Assert.True(levels.LoadedConfiguration);
        Assert.True(Load(levels, 1) is { LevelKey: "IslandT1_02", LevelTheme: "Rooftop1", LevelDuration: > 0 } && !levels.isLastLevel);
        // The tutorial island cannot be played from a published list. Its round still counts, so
        // it comes out as an empty last level and is not skipped.
        Assert.True(Load(levels, 2) is { LevelKey: "", LevelDuration: 0 } && levels.isLastLevel);
    }

    [Theory]
    [InlineData(false, "IslandT1_FTUE1", "IslandT1_FTUE2")]
    [InlineData(true, "IslandT1_FTUE0", "IslandT1_FTUE0")]
    public void TutorialMatchesPlayTheirOwnIslands(bool isFirstMatch, string first, string second)
    {
        // In the first match the flag stays false, so the scene alone has to select FTUE0, and it
        // does so for both rounds.
        MatchMakingController.isFTUE = !isFirstMatch;
        Scenes.Create(isFirstMatch ? GolfScenes.FirstMatch : GolfScenes.Gameplay);
        var levels = Spawn();
        Assert.Equal((first, second), (Load(levels, 1).LevelKey, Load(levels, 2).LevelKey));
    }

    [Fact]
    public void ThemesAreSteppedThroughInACircle()
    {
        var levels = Spawn();
        // The argument is a step, not an id: -1 from the first theme wraps to the last, and 1 from
        // there wraps back to index 0.
        levels.SetThemeId(-1);
        Assert.Equal(_data.Themes[^1].Id, levels.GetSelectedThemeId());
        levels.SetThemeId(1);
        Assert.Equal(0, levels.SelectedThemeId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnIslandLoadsEvenWithoutItsSoundsButNotWithoutItsRoot(bool hasRoot)
    {
        Scenes.Register("Moor", () => []);
        Scenes.Register("Tor", () =>
        {
            // The tag is what marks the root of an island. Without it the level is never reported
            // as built and its start positions stay empty.
            var root = new SceneObject("Tor") { Tag = hasRoot ? GameTags.LevelPrefab : SceneObject.Untagged }.At(Vector3.Up);
            return [root.With(new LevelPrefabData { startPositionsList = [root.Transform], holePosition = root.Transform })];
        });
        var (levels, island, isBuilt) = (Spawn(), new LevelData { LevelKey = "Tor", LevelTheme = "Moor" }, false);
        levels.UseOnly(island);
        // The level is requested from the theme's callback, so the theme scene is in place first.
        // The missing sound only logs an error and does not stop this chain.
        levels.LoadThemeComposition(() => levels.LoadLevel(() => isBuilt = true));
        _host.StepSeconds(20);
        Assert.Contains(_host.TakeErrors(), error => error.Message == "Fail to load audio: SFX_Moor");
        // When the root is missing, the theme scene does not stay loaded either.
        Assert.Equal((hasRoot, hasRoot), (isBuilt, Scenes.IsLoaded("Moor")));
        Assert.Equal(hasRoot ? [Vector3.Up] : [], island.StartPositions);

        levels.ReleaseCurrentLevelObject();
        // The unloading is checked only after the host has taken a step.
        _host.Step();
        Assert.False(Scenes.IsLoaded("Tor") || Scenes.IsLoaded("Moor"));
    }

    /// <summary>
    /// Four seats share a ring and each ring is 0.25 wider: seat 0 lies at radius 0.25, seat 4 at
    /// 0.5 and seat 8 at 0.75. Every other ring is turned by 45 degrees, so seat 4 sits on the X
    /// axis while seats 0 and 8 sit on a diagonal.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1768f, -0.1768f)]
    [InlineData(2, -0.1768f, 0.1768f)]
    [InlineData(4, 0.5f, 0)]
    [InlineData(7, 0, 0.5f)]
    [InlineData(8, 0.5303f, -0.5303f)]
    public void SeatsLieInRingsOfFour(int seat, float x, float z) =>
        Assert.Equal(0,
            Vector3.Distance(new Vector3(1 + x, 1, 1 + z), new LevelData { StartPositions = [Vector3.One] }.GetSpawnPosition(seat)), 1e-4f);

    private static LevelController Spawn() => new SceneObject("Levels").Spawn().Add<LevelController>();

    private void Publish(string[] islands)
    {
        Network.SendUpdateRoomData(new PropertyTable { [LevelController.SelectedLevelsKey] = islands });
        // Gives the room data time to arrive before the test goes on.
        _host.Step(2);
    }

    private LevelData Load(LevelController levels, int round)
    {
        levels.LoadNextLevelConfiguration(round);
        _host.StepUntil(() => levels.LoadedConfiguration);
        return levels.GetCurrentLevelData()!;
    }
}
