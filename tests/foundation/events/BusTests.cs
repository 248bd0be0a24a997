/*
 * Checks how QulTriggerController keeps, calls and drops listeners. AddEvent returns a record that
 * carries the parameters of the latest raise and can cancel itself, and TriggerEvent returns how
 * many listeners it called. First and Second write to heard, so tests can compare the order of
 * calls. The test framework builds a new instance for each case, so bus and heard start empty.
 */
namespace Quillon.Tests;

public class BusTests
{
    private readonly QulTriggerController bus = new("Test");
    private readonly List<string> heard = [];

    /// <summary>
    /// A count of zero or less sets no limit, so all five raises are heard.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 5)]
    [InlineData(-1, 5)]
    public void AListenerIsCalledAsOftenAsItAsked(int callCount, int expected)
    {
        bus.AddEvent("e", First, callCount);
        Assert.Equal(expected, Enumerable.Range(0, 5).Sum(_ => bus.TriggerEvent("e")));
    }

    [Fact]
    public void AValueAndItsTextAreOneEvent()
    {
        // An enum's key is its full type name without dots, followed by the value's name, so this
        // text and DayOfWeek.Monday share one list.
        bus.AddEvent("SystemDayOfWeekMonday", First);
        bus.AddEvent(DayOfWeek.Monday, Second);
        bus.TriggerEvent(DayOfWeek.Monday);
        bus.TriggerEvent("SystemDayOfWeekMonday");
        Assert.Equal(["first", "second", "first", "second"], heard);
    }

    [Fact]
    public void ParametersMatchOnlyTheirExactType()
    {
        var record = bus.AddEvent("e", First);
        bus.TriggerEvent("e", 7L, DayOfWeek.Friday, null);
        // Nothing is converted: the long 7 read as int gives 0, and so does Friday. Index 5 is
        // past the end and gives the fallback 9.
        Assert.Equal((0, 7L, 0, 9), (record.GetParam<int>(0), record.GetParam<long>(0), record.GetParam<int>(1), record.GetParam(5, 9)));
        // A null that was really passed is returned as null and does not turn into the fallback.
        Assert.Null(record.GetParam(2, "fallback"));

        // A lone null counts as one parameter, not as an empty list.
        bus.TriggerEvent("e", null);
        Assert.Equal([null], record.GetParams());
        Assert.False(record.HasParam<object>(0));
    }

    [Fact]
    public void ChangesDuringARaiseCountFromTheNext()
    {
        bus.AddEvent("e", own =>
        {
            own.Cancel();
            bus.RemoveEvent("e", First);
            bus.AddEvent("e", Second);
        });
        bus.AddEvent("e", First);
        // First is still called although it was just removed, and Second, just added, has to wait
        // for the next raise.
        bus.TriggerEvent("e");
        bus.TriggerEvent("e");
        Assert.Equal(["first", "second"], heard);
    }

    [Fact]
    public void ALastCallDropsTheRecordEvenWhenTheListShiftedOrItThrew()
    {
        bus.AddEvent("shift", First);
        // Removing First moves this record forward in the list during its own last call, so
        // dropping it by its old index would miss it.
        bus.AddEvent("shift", _ => bus.RemoveEvent(First), 1);
        bus.AddEvent("throw", _ => throw new InvalidOperationException(), 1);

        bus.TriggerEvent("shift");
        Assert.Throws<InvalidOperationException>(() => bus.TriggerEvent("throw"));
        Assert.Equal((0, 0), (bus.TriggerEvent("shift"), bus.TriggerEvent("throw")));
    }

    [Fact]
    public void RemovalByOwnerLeavesOtherOwners()
    {
        var other = new BusTests();
        QulTriggerEvent[] own = [bus.AddEvent("e", First), bus.AddEvent("e", First)];
        bus.AddEvent("e", other.First);
        // A listener's owner is the object its method is bound to, and the records come back
        // newest first.
        Assert.Equal([own[1], own[0]], bus.GetEvents(this));

        bus.RemoveEvent(this);
        bus.TriggerEvent("e");
        Assert.Equal((0, 1), (heard.Count, other.heard.Count));
    }

    private void First(QulTriggerEvent record) => heard.Add("first");

    private void Second(QulTriggerEvent record) => heard.Add("second");
}
