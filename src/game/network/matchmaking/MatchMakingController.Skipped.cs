namespace Quorvane.Game;

// The rooms that a search passes over: those that it left because their master made no progress, or was removed from.
public static partial class MatchMakingController
{
    private static readonly Dictionary<string, float> SkippedUntil = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The rooms to pass over now, the latest first, as many as a random join may name.</summary>
    public static string[] SkippedRooms()
    {
        var now = Time.UnscaledNow;
        foreach (var (room, until) in SkippedUntil)
        {
            if (until <= now)
            {
                SkippedUntil.Remove(room);
            }
        }

        return [.. SkippedUntil.OrderByDescending(skipped => skipped.Value).Take(RoomRequest.MaxSkippedRooms).Select(skipped => skipped.Key)];
    }

    /// <summary>Passes over this room in the searches of the next while.</summary>
    public static void SkipRoom(string? room)
    {
        if (!string.IsNullOrEmpty(room))
        {
            SkippedUntil[room] = Time.UnscaledNow + GlobalSettings.Instance.GameSettings.SearchSkipSeconds;
        }
    }
}
