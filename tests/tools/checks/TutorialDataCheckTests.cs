/*
 * Plants misspelt names in the shipped tutorial data and checks that TutorialDataCheck reports
 * each of them.
 */
namespace Quorvane.Tools.Tests;

public sealed class TutorialDataCheckTests
{
    [Fact]
    public void EveryKindOfMisspeltNameIsFound()
    {
        (string Right, string Wrong)[] slips =
        [
            ("SecondMatch", "SecondMetch"),
            ("OnGameplayFTUEEnded", "OnGameplayEnded"),
            ("HasOwnName", "HasName"),
            ("ScreenGoal", "ScreenGaol"),
            ("OpenNowButton", "OpenButton"),
            ("UnlockChest", "UnlockBox"),
            ("PlayerRewardsContent", "Rewards"),
            ("Popup - UnlockLootbox", "Popup - UnlockLootBox"),
            ("False", "false"),
        ];
        using var host = new HeadlessHost();
        GameContent.Register();
        // The slips are applied one after another to the same text, so a single parse carries all
        // nine. Replace is case-sensitive and changes every occurrence, which is what lets slips
        // of case alone count.
        var json = slips.Aggregate(Catalogue.Load<string>(TutorialData.AssetKey)!, (text, slip) => text.Replace(slip.Right, slip.Wrong));

        var problems = TutorialDataCheck.FindProblems(TutorialData.Parse(json));

        Assert.All(slips, slip => Assert.Contains(problems, problem => problem.Contains(slip.Wrong)));
    }
}
