/*
 * Checks how errors and request timings are gathered, saved in Prefs and cleared for sending when
 * SendRule allows it. New collectors are made in mid-test to stand for a new run, so what they
 * know must have come from the saved data.
 */
using Newtonsoft.Json.Linq;
using Quillon.DataCollection;

namespace Quillon.Tests;

public class DataCollectorTests : HostedTest
{
    private const string Key = "DC_Quillon.DataCollection.ErrorDataCollector.dat";

    [Fact]
    public void RepeatsAreCountedAcrossRunsUnderTheFirstOccurrence()
    {
        // The saved entry is keyed by the message "boom" and keeps the type, title, code and
        // action of this first call, although the next call brings the same message with others.
        // The disabled collector's "unsaved" leaves no entry.
        new ErrorDataCollector().TrackError("type", "title", "boom", "7", "retry");
        new ErrorDataCollector().TrackError("other", "other", "boom", "8", "other");
        new ErrorDataCollector().TrackError("type", "title", "", "7", "retry");
        new ErrorDataCollector { Enabled = false }.TrackError("type", "title", "unsaved", "7", "retry");
        Assert.Equal(
            """{"List":[{"Key":"boom","ErrorType":"type","ErrorTitle":"title","ErrorMessage":"boom","ErrorCode":"7","""
            + "\"ErrorAction\":\"retry\",\"Last\":0.0,\"Count\":1}]}",
            JObject.Parse(Prefs.GetString(Key)).ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void ClearingForgetsTheErrorsAndRestartsTheCooldown()
    {
        var errors = new ErrorDataCollector();
        errors.TrackError("type", "title", "boom", "7", "retry");
        Host.StepUntil(() => errors.SendRule.CanSend, 100);
        Assert.Equal(90, Time.Now, 0.1);
        errors.ClearSave();
        // Clearing removes the saved key as well as the list, and CanSend turns false again until
        // a new cooldown has run.
        Assert.Equal((false, false, 0), (errors.SendRule.CanSend, Prefs.Has(Key), errors.RequestStatList.Count));
    }

    [Fact]
    public void RequestsKeepAHalvingAverageAndReportDaily()
    {
        var requests = new RequestDataCollector();
        Array.ForEach([8.0, 4, 2], seconds => requests.TrackRequest("GET", "/a", seconds));
        // The average moves halfway to each new value: 8, then (8 + 4) / 2 = 6, then (6 + 2) / 2 =
        // 4. A plain mean would be about 4.67.
        Assert.Equal(new("GET/a", "GET", "/a", 4, 8, 2, 2), new RequestDataCollector().RequestStatList["GET/a"]);
        Assert.False(requests.SendRule.CanSend);
        Host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(requests.SendRule.CanSend);
    }
}
