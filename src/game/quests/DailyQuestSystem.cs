namespace Quorvane.Game;

/// <summary>What the game plugs into the quest engine.</summary>
public static class DailyQuestSystem
{
    public static QuestCollectionConfiguration Configuration { get; } =
        new(MaxNumberOfQuests: 3, TrackQuestExpiration: false, TrackQuestionRefill: true);

    // Looking through the whole assembly takes a frame's time, and its answer never changes.
    private static readonly Lazy<Type[]> GameTrackers =
        new(() => [.. QulReflection.GetAllConcreteTypes(typeof(BaseActionTracker)).Where(type => type != typeof(GenericTracker))]);

    /// <summary>Safe on any thread.</summary>
    public static Type[] GetGameTrackers() => [.. GameTrackers.Value];
}

/// <summary>The backend's clock, for the quest engine.</summary>
public sealed class QSNetworkTime : INetworkTime
{
    public DateTime UtcTime() => NetworkTime.UtcTime();
}
