/*
 * Checks that quests and reminders refer to things that exist. It matches the quests of both pools
 * against the tracker types, then looks up the texts of trackers, notifications and channels in
 * Localization.
 */
using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>Every quest has a tracker, every tracker a description, and every reminder its texts.</summary>
public sealed class QuestCheck : ICheck
{
    public IEnumerable<string> FindProblems(HeadlessHost host)
    {
        var data = GameData.Load().Static;
        // Quests name a tracker by its class name, case included, so renaming the class breaks the
        // quests that use it.
        var trackers = DailyQuestSystem.GetGameTrackers().Select(type => type.Name).ToList();
        var reminders = Reminders.Configuration;
        IEnumerable<string> terms =
        [
            .. trackers.Select(DailyQuestDB.DescriptionTerm),
            .. reminders.Notifications.SelectMany(preset => new[] { preset.NotificationTitle, preset.NotificationDesc }),
            .. reminders.ChannelConfigurations.SelectMany(channel => new[] { channel.ChannelName, channel.ChannelDesc }),
        ];
        return data.DailyQuestPool.Concat(data.FtueDailyQuestPool).Where(quest => !trackers.Contains(quest.EventToTrack))
            .Select(quest => $"The quest {quest.Id} names no tracker: {quest.EventToTrack}.")
            .Concat(terms.Where(term => !Localization.Has(term)).Select(term => $"The term '{term}' has no text."));
    }
}
