/*
 * Pins down how the backend's records are written to and read from JSON, and what the helper
 * methods on them compute. Written JSON is compared as whole text, so the names, the order and the
 * presence of properties all count. Each test builds its own records and relies on no other.
 */
namespace Quorvane.Contracts.Tests;

public class RecordTests
{
    [Fact]
    public void RequestsLeaveOutWhatIsAbsentAndWriteZerosAndEnumerationNames()
    {
        Assert.Equal("""{"SlotPosition":0}""", BackendJson.Write(new OpenTimedLootBoxRequest()));
        Assert.Equal(
            """{"DataVersion":"v","Tutorials":["GDPRAcceptance"],"Completed":false}""",
            BackendJson.Write(new UpdateTutorialsRequest { DataVersion = "v", Tutorials = [TutorialType.GDPRAcceptance] }));
        // The bytes 1, 0, 255 travel as decimal text with commas. The ghost type is not set here,
        // yet it is written, by its name.
        Assert.Equal(
            """{"island":"i","value":{"time":0,"position":0,"point":0,"replay":"1,0,255","clubLevel":0,"shots":0},"ghostType":"Physics"}""",
            BackendJson.Write(new RegisterReplayRequest { island = "i", value = new() { replay = ReplayText.FromBytes([1, 0, 255]) } }));
    }

    [Fact]
    public void AnswersAreReadLeniently()
    {
        // One rank gives its type as a number, the other as a name, and both must be read. The
        // player name looks like a date to catch a reader that would convert and reformat it.
        var ranks = BackendJson.Read<RankResponse>(
            """{"ranks":[{"RankType":1,"New":1},{"RankType":"Theme","PlayerName":"2027-01-01T00:00:00Z"}]}""");

        Assert.Equal([RankType.Country, RankType.Theme], ranks.Ranks.Select(rank => rank.RankType));
        Assert.Equal("2027-01-01T00:00:00Z", ranks.Ranks[1].PlayerName);
        Assert.Null(ranks.Ranks[0].RankList);
        Assert.Null(BackendJson.Read<Ghost>("{}").ClubLevel);
    }

    [Fact]
    public void AnAccountSummarisesItsTestGroupsAndVideos()
    {
        var account = new AccountState
        {
            TestVariables = [new() { Name = "A", Value = "__x" }, new() { Name = "B", Value = "y_" }],
            VideoAdRewards =
            [
                new() { PlaceholderId = "home", SlotPosition = 0, ViewCount = 1 },
                new() { PlaceholderId = "home", SlotPosition = 1, ViewCount = 2 },
                new() { PlaceholderId = "home", SlotPosition = 2 },
                new() { PlaceholderId = "chest", SlotPosition = 1, ViewCount = 4 },
            ],
        };

        // Leading underscores of a value are dropped and trailing ones stay: "__x" becomes "x",
        // but "y_" remains. The first text then joins name and value with an underscore, hence
        // "B_y_".
        Assert.Equal(("A_x|B_y_", "x|y_"), (account.GetFormattedTestVariabels(), account.GetFormattedTestVariabelsValues()));
        Assert.Equal((2, 1), (account.GetVideoAdRewardCurrentStep("home", -1), account.GetVideoAdRewardCurrentStep("home", 1)));
        // No entry has slot -1, so its count is 0 and not the sum over "home".
        Assert.Equal((0, 2), (account.GetViewCountVideoAds("home", -1), account.GetViewCountVideoAds("home", 1)));
        // Without arguments all placeholders are summed, and an unset count adds nothing: 1 + 2 +
        // 0 + 4.
        Assert.Equal(7, account.GetViewCountVideoAds());
    }

    /// <summary>
    /// Levels count from 1, so amounts of 0, 0, 3 give level 3. When no level needs copies, the
    /// answer falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 3)]
    [InlineData(1, 2, 0, 3)]
    [InlineData(1, 0, 0, 0)]
    public void AClubStartsAtItsFirstLevelThatNeedsCopies(int level, params int[] copies) => Assert.Equal(
        level,
        new ClubData { LevelProgression = [.. copies.Select(amount => new ClubLevelProgressionData { AmountRequired = amount })] }
            .GetBaseLevel());

    [Fact]
    public void ARandomTrailStaysWithinItsRaritiesAndTheLookUpsAreNotWritten()
    {
        var data = new StaticDataResponse
        {
            Cosmetics =
            [
                new() { Asset = "epic", ItemClass = ItemClass.Trail, Rarity = Rarity.Epic },
                new() { Asset = "rare", ItemClass = ItemClass.Trail, Rarity = Rarity.Rare },
                new() { Asset = "common", ItemClass = ItemClass.Trail },
                new() { Asset = "ball", ItemClass = ItemClass.Ball },
            ],
        };
        // Taken before any look-up, so that the last assertion shows whether one of them left
        // something in the JSON.
        var before = BackendJson.Write(data);
        // Draws are random, so 200 are made for each possible trail to turn up; removing repeats
        // and sorting makes the result comparable.
        IEnumerable<string> Drawn(bool only) =>
            Enumerable.Range(0, 200).Select(_ => data.GetRandomTrailAsset(Rarity.Rare, only)).Distinct().Order();

        // Here the rarity is an upper bound: the epic trail stays out, and so does the ball, which
        // is no trail.
        Assert.Equal(["common", "rare"], Drawn(only: false));
        Assert.Equal(["rare"], Drawn(only: true));
        Assert.Equal(("", ""), (data.GetRandomHoleVfxAsset(), data.GetTrailAssetById("none")));
        Assert.Equal(before, BackendJson.Write(data));
    }
}
