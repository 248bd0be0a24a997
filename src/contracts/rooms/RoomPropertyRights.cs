namespace Quorvane.Contracts;

/// <summary>
/// Which room properties a member may write while another is the room's master. The master writes any; every other member
/// writes only what the match has each member or each group master publish, and the server ignores a change that holds
/// anything else. The game applies what the server passes by the same rule, and judges a group's keys by that group's master.
/// </summary>
public static class RoomPropertyRights
{
    /// <summary>The room's game phase; a member announces only the interval after the last group of a round has finished.</summary>
    public const string GamePhaseKey = "gp";

    /// <summary>When the interval was announced.</summary>
    public const string CountDownTimeKey = "cdt";

    /// <summary>Followed by a list index: that player's score in the round, published by the master of its group.</summary>
    public const string GroupScorePrefix = "psi";

    /// <summary>Followed by the group and the round: that group's end, published by its master.</summary>
    public const string GroupFinishedPrefix = "grf";

    /// <summary>The game phase that every member who sees a round's last group finish announces.</summary>
    public const int AnnouncedPhase = 2;

    private static readonly byte[] AnnouncedPhaseBytes = RoomValues.Encode(AnnouncedPhase);

    /// <summary>Whether a member who is not master may write every key of the change, as it travels.</summary>
    public static bool IsOpenToMembers(EncodedTable changes)
    {
        foreach (var (key, value) in changes)
        {
            if (!IsOpenToMembers(key, value.AsSpan().SequenceEqual(AnnouncedPhaseBytes)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether a member who is not master may write the key with the value, as it arrives.</summary>
    public static bool IsOpenToMembers(string key, object? value) => IsOpenToMembers(key, value is AnnouncedPhase);

    /// <summary>Whether the key belongs to one group of a round, whose master publishes it.</summary>
    /// <remarks>
    /// A group's ghosts go under keys that begin with the round's number added to the group's, so only the game that knows
    /// the groups can tell whose they are.
    /// </remarks>
    public static bool IsGroupKey(string key) =>
        key.Length > 0 && (char.IsAsciiDigit(key[0]) || IsNumbered(key, GroupScorePrefix) || IsNumbered(key, GroupFinishedPrefix));

    /// <summary>
    /// Whether the change holds nothing but a group's end and its scores, as a group's master publishes them once a round: a
    /// duty of the match, which the relay passes ahead of the members' other sends.
    /// </summary>
    public static bool IsGroupEnd(EncodedTable changes)
    {
        foreach (var key in changes.Keys)
        {
            if (!IsNumbered(key, GroupFinishedPrefix) && !IsNumbered(key, GroupScorePrefix))
            {
                return false;
            }
        }

        return changes.Count > 0;
    }

    private static bool IsOpenToMembers(string key, bool isAnnouncedPhase) => key switch
    {
        CountDownTimeKey => true,
        GamePhaseKey => isAnnouncedPhase,
        _ => IsGroupKey(key),
    };

    private static bool IsNumbered(string key, string prefix) =>
        key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && IsDigits(key.AsSpan(prefix.Length));

    private static bool IsDigits(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
        {
            if (!char.IsAsciiDigit(character))
            {
                return false;
            }
        }

        return true;
    }
}
