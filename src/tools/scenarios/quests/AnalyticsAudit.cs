/*
 * Check takes the journal that a run has left, one JSON object to a line, and tests it in three
 * passes. The first searches its raw text, together with the attribution journal, for the device
 * id and session tickets. The second holds each event against Schema through CheckSchema and
 * TypeOf, and the last looks for the story's steps through Holds. Nothing is kept between calls,
 * but the transport must already have carried a call with a ticket.
 */
using Newtonsoft.Json.Linq;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Reads the analytics file that a run has left, as the service's schema would.</summary>
public static class AnalyticsAudit
{
    // A parameter is a text unless it is marked: # a whole number, % a fraction, ? a flag, * anything. ~ may be missing.
    private const string SuperProperties = "clientVersion ~#daysSinceInstall ~#userLevel ~segments ~testGroup ~#pp_final_rounds "
        + "~#pp_total_matches ~#pp_matches_won ~#pp_number_flags ~#pp_match_winnings ~pp_first_putt ~#softBalance ~#hardBalance "
        + "~#pp_items_owned";

    private const string Outfit = "worldID matchType matchID eventUID ballCosmetic trailCosmetic holeCosmetic clubID #clubLevel";

    /// <summary>
    /// Keyed by event name. CheckSchema joins the super properties to each entry, so a name from
    /// there must not be repeated here: building the dictionary would throw on the duplicate key.
    /// </summary>
    private static readonly Dictionary<string, string> Schema = new()
    {
        ["newPlayer"] = "~userCountry",
        ["clientDevice"] = "deviceName deviceType operatingSystemVersion manufacturer userLanguage graphicsConfig ?soundConfig "
            + "?musicConfig networkType ?flagIndicator",
        ["gameStarted"] = "androidRegistrationID pushNotificationToken",
        ["gameEnded"] = "#sessionLength",
        ["matchStarted"] = $"{Outfit} ?played #botPercentage *timeElapsed #spendedSoft",
        ["roundEnded"] = $"{Outfit} %avgFPS %maxFPS %minFPS botConfig %botPercentage #earned_ranking_points #earnedXP #earnedSoft "
            + "#earnedHard chestID #groupID islandID %loadingTime #puttNumber #puttTime respawnCause #respawnNumber roundNumber "
            + "roundResult #scoreboardPosition #scoreboardPositionIsland #timeElapsed #freeSlot",
        ["playedAd"] = "#timeElapsed adNetworkName %adRevenue adRevenuePrecision #earnedSoft #earnedHard earnedItem adType",
        ["localNotificationOpened"] = "localNotificationID #timeElapsed",
        ["nicknameDefined"] = "#invalidTries #repeatedTries #bannedTries #timeElapsed status",
        ["playerLevelUp"] = "#earnedHard",
        ["duplicateFound"] = "clubID holeCosmetic ballCosmetic trailCosmetic #earnedSoft chestID",
        ["clubUpgraded"] = "clubID #spendedSoft #clubLevel",
        ["gdprAccepted"] = "",
        ["transaction"] = "transactionName transactionType *productsReceived *productsSpent #earnedHard #earnedSoft #spendedHard "
            + "#spendedSoft",
        ["chestOpened"] = "chestID clubID_list holeCosmetic_list ballCosmetic_list trailCosmetic_list status #timeElapsed "
            + "~#tapsOnTheScreen ~#earnedSoft ~#earnedHard",
        ["stepQuestComplete"] = "questID status",
        ["questReroll"] = "questID questReceivedID #spendedHard",
        ["questCollected"] = "questID #earnedHard #timeElapsed",
        ["navigation"] = "cameFrom wentTo navigationType",
        ["playerSteps"] = "stepUID stepName stepValue",
        ["error"] = "errorName errorReason errorStackTrace",
    };

    /// <summary>Every event fits the schema, no secret is in the files, and the story's events are there in this order.</summary>
    /// <param name="transport">Has carried some of the run's calls, and so knows its ticket.</param>
    /// <param name="story">Each is an event's name and the first word of any of its values, such as "navigation wentTo=shop".</param>
    public static void Check(UnreliableTransport transport, params string[] story)
    {
        string text = File.ReadAllText(AnalyticsSdk.Journal.Path);
        string everything = text + File.ReadAllText(AttributionSdk.Journal.Path);
        Expect(!everything.Contains(Device.Id), "no device id in the analytics files");
        var tickets = transport.Calls.Select(call => call.Ticket).OfType<string>().ToHashSet();
        // With no ticket to look for, the search would pass without having tested anything, so an
        // empty set fails as well.
        Expect(tickets.Count > 0 && !tickets.Any(everything.Contains), "no session ticket in the analytics files");

        var events = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(JObject.Parse)
            .Select(line => (Name: $"{line["eventName"]}", Values: line["eventParams"] as JObject ?? [])).ToList();
        events.ForEach(recorded => CheckSchema(recorded.Name, recorded.Values));

        int reached = -1;
        foreach (string step in story.Prepend("gameStarted").Prepend("clientDevice"))
        {
            string[] words = step.Split(' ');
            // The search starts one past the last match, so other events may lie between two
            // steps, but one event cannot serve for both. With steps found at 0 and 1, the next is
            // looked for from 2 on.
            reached = events.FindIndex(
                reached + 1, recorded => recorded.Name == words[0] && words[1..].All(word => Holds(recorded.Values, word)));
            Expect(reached >= 0, $"the analytics event '{step}' after those before it, in {AnalyticsSdk.Journal.Path}");
        }
    }

    /// <summary>
    /// The first word must be equal, not just begin alike: earnedHard=3 does not hold for 30. A
    /// flag reads as True or False, with a capital. A condition without exactly one '=' holds for
    /// nothing.
    /// </summary>
    private static bool Holds(JObject values, string condition) =>
        condition.Split('=') is [var key, var start] && $"{values[key]}".Split(' ')[0] == start;

    private static void CheckSchema(string name, JObject values)
    {
        Expect(Schema.ContainsKey(name), $"no analytics event called '{name}'");
        // The key loses its marks but the value keeps them: '~#userLevel' is filed under
        // userLevel.
        var marksByKey = $"{Schema[name]} {SuperProperties}".Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .ToDictionary(entry => entry.TrimStart('~', '#', '%', '?', '*'));
        // The union catches both a parameter that the schema lacks and one that the event lacks.
        foreach (string key in marksByKey.Keys.Union(values.Properties().Select(property => property.Name)))
        {
            // A missing parameter needs '~'. A JSON null is present, with the type Null, so it
            // fails even with '~' unless there is a '*'.
            bool fits = marksByKey.TryGetValue(key, out string? marks)
                && (values[key] is { } value ? marks.Contains('*') || value.Type == TypeOf(marks) : marks.Contains('~'));
            Expect(fits, $"'{key}' of the analytics event '{name}' to fit the schema, in {values}");
        }
    }

    /// <summary>
    /// The first character after any '~' decides: '~#userLevel' gives Integer, and 'clubID' gives
    /// String. A fraction must be written as one, since 60 is parsed as Integer and 60.0 as Float.
    /// </summary>
    private static JTokenType TypeOf(string marks) => marks.TrimStart('~')[0] switch
    {
        '#' => JTokenType.Integer,
        '%' => JTokenType.Float,
        '?' => JTokenType.Boolean,
        _ => JTokenType.String,
    };
}
