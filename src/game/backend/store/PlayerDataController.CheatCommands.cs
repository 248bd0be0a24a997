/*
 * Changes the account through the cheat service from console commands. A command builds a request
 * from the current data version and its arguments, and never edits the cached state itself. The
 * service's answer usually goes to Reload, which fetches the whole account again and so raises the
 * change events. ResetAccount and UnlinkAccount do not reload: the first quits the program and the
 * second only logs. Commands run against Instance, so the controller must exist by then.
 */
namespace Quorvane.Game;

// The console commands that ask the cheat service to change the account, and load it again when that answers.
public sealed partial class PlayerDataController
{
    /// <summary>
    /// Read from the backend on each use, so the commands hold no service of their own.
    /// </summary>
    private static ICheats Cheats => BackendManager.CheatService;

    /// <summary>
    /// Null until the version check has set dataVersion; the requests then carry null.
    /// </summary>
    private static string? Version => Instance.dataVersion;

    /// <summary>
    /// As with the other commands here, the new value shows up only once both the cheat call and
    /// the reload after it have been answered.
    /// </summary>
    [ConsoleCommand("Add Xp")]
    public static void AddExperience(int xp) => Cheats.AddExperience(new(Version, xp), Reload);

    [ConsoleCommand("Add flag points")]
    public static void AddFlagPoints(int flagPoints) => Cheats.AddFlagPoints(new(Version, flagPoints), Reload);

    /// <summary>
    /// One command serves both directions: a positive amount adds and a negative one subtracts. The
    /// sign is passed on as typed.
    /// </summary>
    [ConsoleCommand("Add/Subtract hard currency (gems)")]
    public static void AddOrSubtractHardCurrency(int amount) => Cheats.AddOrSubtractHardCurrency(new(Version, amount), Reload);

    [ConsoleCommand("Add/Subtract soft currency (gold)")]
    public static void AddOrSubtractSoftCurrency(int amount) => Cheats.AddOrSubtractSoftCurrency(new(Version, amount), Reload);

    [ConsoleCommand("Set the player level. This only change the player's level and don't give any rewards")]
    public static void SetPlayerLevel(int desiredLevel) => Cheats.SetPlayerLevel(new(Version, desiredLevel), Reload);

    [ConsoleCommand("Set level of a club")]
    public static void SetClubLevel(string clubId, int level) => Cheats.SetClubLevel(new(Version, clubId, level), Reload);

    [ConsoleCommand("Adds the desired copy amount of a owned club")]
    public static void GiveClubCopy(string clubId, int amount) => Cheats.GiveClubCopy(new(Version, clubId, amount), Reload);

    /// <summary>
    /// Takes several ids separated by commas and trims the spaces around each, so "a, b" sends "a"
    /// and "b". Empty entries are kept: "a,,b" sends three ids, the middle one empty.
    /// </summary>
    [ConsoleCommand("Gives items (bundle/club/lootbox/trail/ball) to player")]
    public static void GiveItem(string itemIds) =>
        Cheats.GiveItems(new(Version, [.. itemIds.Split(',', StringSplitOptions.TrimEntries)]), Reload);

    /// <summary>
    /// The four commands that unlock a whole class share one service call and differ only in the
    /// ItemClass they send.
    /// </summary>
    [ConsoleCommand("Unlock all clubs. NEEDS GAME RESTART")]
    public static void UnlockAllClubs() => Cheats.GiveAllItemsByClass(new(Version, ItemClass.Club), Reload);

    [ConsoleCommand("Unlock all trails")]
    public static void UnlockAllTrails() => Cheats.GiveAllItemsByClass(new(Version, ItemClass.Trail), Reload);

    [ConsoleCommand("Unlock all ball skins")]
    public static void UnlockAllBallSkin() => Cheats.GiveAllItemsByClass(new(Version, ItemClass.Ball), Reload);

    [ConsoleCommand("Unlock all hole vfx")]
    public static void UnlockAllHoleVfx() => Cheats.GiveAllItemsByClass(new(Version, ItemClass.HoleVFX), Reload);

    /// <summary>
    /// Needs no argument beyond the version, so it sends the shared VersionOnly request, as the
    /// cooldown resets below do.
    /// </summary>
    [ConsoleCommand("Unlock all clubs at max level. NEEDS GAME RESTART")]
    public static void UnlockAllclubsAtMaxLevel() => Cheats.GiveAllClubsAtMaxLevel(Instance.VersionOnly, Reload);

    [ConsoleCommand("Unlock winter theme")]
    public static void UnlockWinterTheme() => Cheats.UnlockTheme(new(Version, "Winter1"), Reload);

    /// <summary>
    /// Slots count from 0, so the fourth box is slot 3. The range is not checked here before
    /// sending.
    /// </summary>
    [ConsoleCommand("Change the remaining time to open a timed lootbox. Params <slotPosition(0~3)> & <remainingSeconds>")]
    public static void SetTimedBoxRemainingTime(int slotPosition, int remainingSec) =>
        Cheats.SetTimedBoxRemainingTime(new(Version, slotPosition, remainingSec), Reload);

    [ConsoleCommand("Gives a random timed box to player")]
    public static void GiveTimedBox() => Cheats.GiveTimedBox(Instance.VersionOnly, Reload);

    [ConsoleCommand("Reset the cooldown timer of flag chest")]
    public static void ResetFlagChestTimer() => Cheats.ResetFlagChestTimer(Instance.VersionOnly, Reload);

    [ConsoleCommand("Resets free gift cooldown")]
    public static void ResetFreeGiftCooldown() => Cheats.ResetFreeGiftCooldown(Instance.VersionOnly, Reload);

    [ConsoleCommand("Resets all video ads cooldown")]
    public static void ResetVideoAdsCooldown() => Cheats.ResetVideoAdsCooldown(Instance.VersionOnly, Reload);

    /// <summary>
    /// The chest commands differ only in the id they pass to GiveChest. An id must match one that
    /// the server knows, because nothing here looks it up.
    /// </summary>
    [ConsoleCommand("Give a test lootbox")]
    public static void GiveTestLootbox() => GiveChest("TesteDropTable");

    [ConsoleCommand("Give a common lootbox")]
    public static void GiveCommonLootbox() => GiveChest("BundleCommonLootBox_Rooftop");

    [ConsoleCommand("Give a rare lootbox")]
    public static void GiveRareLootbox() => GiveChest("BundleRareLootBox_Rooftop");

    [ConsoleCommand("Give an epic lootbox")]
    public static void GiveEpicLootbox() => GiveChest("BundleEpicLootBox_Rooftop");

    [ConsoleCommand("Give a legendary lootbox")]
    public static void GiveLegendaryLootbox() => GiveChest("BundleLegendaryLootBox_Rooftop");

    /// <summary>
    /// A null position stands for all quests; the three commands below send a position counted from
    /// 0 instead.
    /// </summary>
    [ConsoleCommand("Complete all quests")]
    public static void CompleteAllDailyQuests() => Cheats.CompleteQuest(new(Version, null), Reload);

    /// <summary>
    /// The first quest is position 0, so the number in the command's name is one higher than the
    /// value sent.
    /// </summary>
    [ConsoleCommand("Complete 1st daily quest")]
    public static void Complete1stDailyQuest() => Cheats.CompleteQuest(new(Version, 0), Reload);

    [ConsoleCommand("Complete 2nd daily quest")]
    public static void Complete2ndDailyQuest() => Cheats.CompleteQuest(new(Version, 1), Reload);

    [ConsoleCommand("Complete 3rd daily quest")]
    public static void Complete3rdDailyQuest() => Cheats.CompleteQuest(new(Version, 2), Reload);

    /// <summary>
    /// The number sent is how many quests to give, not a position, so it starts at 1.
    /// </summary>
    [ConsoleCommand("Resets the refill time for quests to give 1 quest")]
    public static void GiveOneQuest() => Cheats.GiveNewQuest(new(Version, 1), Reload);

    [ConsoleCommand("Resets the refill time for quests to give 2 quests")]
    public static void GiveTwoQuests() => Cheats.GiveNewQuest(new(Version, 2), Reload);

    [ConsoleCommand("Resets the refill time for quests to give 3 quests")]
    public static void GiveThreeQuests() => Cheats.GiveNewQuest(new(Version, 3), Reload);

    /// <summary>
    /// Goes through SetQuestProgression, which turns the position into a quest id before sending.
    /// </summary>
    [ConsoleCommand("Set progression for 1st quest")]
    public static void Set1stQuestProgression(int progress) => SetQuestProgression(0, progress);

    [ConsoleCommand("Set progression for 2nd quest")]
    public static void Set2ndQuestProgression(int progress) => SetQuestProgression(1, progress);

    [ConsoleCommand("Set progression for 3rd quest")]
    public static void Set3rdQuestProgression(int progress) => SetQuestProgression(2, progress);

    /// <summary>
    /// The flag is the state that the tutorials are set to: true here, false in the command below.
    /// </summary>
    [ConsoleCommand("Complete all tutorials")]
    public static void CompleteAllTutorials() => Cheats.ModifyAllTutorials(new(Version, true), Reload);

    [ConsoleCommand("Set all tutorials to incomplete")]
    public static void IncompletesAllTutorials() => Cheats.ModifyAllTutorials(new(Version, false), Reload);

    /// <summary>
    /// Quits as soon as the service answers, whatever the answer says, so the cached state of the
    /// old account is not used any further.
    /// </summary>
    [ConsoleCommand("Reset account. Need to restart the game")]
    public static void ResetAccount() => Cheats.ResetAccount(_ => Application.Quit());

    /// <summary>
    /// Only logs when answered. The cached account stays in memory until the restart.
    /// </summary>
    [ConsoleCommand("Unlink (archives) current account. Needs a restart")]
    public static void UnlinkAccount() => Cheats.UnlinkAccount(_ => BackendManager.Logger.Log("Process complete."));

    /// <summary>
    /// Replaces every cached part through AccountResponse, but skips the LevelUpCheck that
    /// GetAllAccountDetails adds. After an xp cheat sessionData.levelUp therefore keeps its value
    /// until the next check.
    /// </summary>
    public void UpdatePlayerDataAfterCheat() => RequestAccountDetails(AccountResponse, BackendManager.ErrorResponse);

    /// <summary>
    /// Fits the callback shape of the cheat service. The flag is ignored, so a failed cheat also
    /// loads the account again.
    /// </summary>
    private static void Reload(bool succeeded) => Instance.UpdatePlayerDataAfterCheat();

    /// <summary>
    /// The service takes a list of ids, so the single chest is wrapped in one.
    /// </summary>
    private static void GiveChest(string chestId) => Cheats.GiveSpecificTimedBox(new(Version, [chestId]), Reload);

    /// <summary>
    /// The position counts from 0 in the order of GetSorted. The service wants a quest id, so the
    /// id is read from the cached quests, which must be loaded first.
    /// </summary>
    private static void SetQuestProgression(int position, int progress)
    {
        // A missing quest list counts as empty, so even position 0 is refused then. With two
        // active quests, positions 0 and 1 pass, and position 2 throws "There is no quest number
        // 3."
        if (position >= (Instance.dailyQuestData.ActiveQuests?.Count ?? 0))
        {
            throw new InvalidOperationException($"There is no quest number {position + 1}.");
        }

        // Negative progress is raised to 0, so -5 is sent as 0. There is no upper limit here.
        Cheats.SetQuestProgression(new(Version, Math.Max(progress, 0), Instance.dailyQuestData.GetSorted()[position].QuestId), Reload);
    }
}
