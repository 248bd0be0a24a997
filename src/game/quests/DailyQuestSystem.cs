namespace Quorvane.Game;

/// <summary>What the game plugs into the quest engine.</summary>
public static class DailyQuestSystem
{
    public static QuestCollectionConfiguration Configuration { get; } =
        new(MaxNumberOfQuests: 3, TrackQuestExpiration: false, TrackQuestionRefill: true);

    public static Type[] GetGameTrackers() =>
        [.. QulReflection.GetAllConcreteTypes(typeof(BaseActionTracker)).Where(type => type != typeof(GenericTracker))];
}

/// <summary>The backend's clock, for the quest engine.</summary>
public sealed class QSNetworkTime : INetworkTime
{
    public DateTime UtcTime() => NetworkTime.UtcTime();
}
