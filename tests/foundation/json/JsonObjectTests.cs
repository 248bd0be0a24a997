/*
 * Checks the layers above the JSON codecs: accessors with fallbacks, filling of marked fields,
 * conversion between objects, the console that lists logged JSON, and a demo printer in the scene.
 * Entry and its base class Identified are the targets for field filling. Failures here mostly show
 * as default values or null, and the conversion test also looks for the logged error.
 */
namespace Quillon.Tests;

public class JsonObjectTests : HostedTest
{
    [Fact]
    public void AccessorsFallBackOnWhatDoesNotRead()
    {
        var json = new JsonObjectHelper("""{"n":7,"x":"7x","one":1,"v":[1,2],"mixed":[1,3.5],"csv":"1, -2"}""");
        // "7x" is not read as 7 but counts as unreadable, so the given fallback is returned.
        Assert.Equal((7, -1, -1f), (json.GetInt("n"), json.GetInt("x", -1), json.GetFloat("missing", -1)));
        Assert.Equal((true, false), (json.GetBool("one"), json.GetBool("x")));
        // Two numbers are enough, and the missing third is 0.
        Assert.Equal(new Vector3(1, 2, 0), json.GetVector3("v"));
        Assert.Equal([1, -2], json.FromStringToIntArray("csv")!);
        // One element that is not whole, 3.5, makes the whole array null.
        Assert.Null(json.ToIntArray("mixed"));
        Assert.False(new JsonObjectHelper("[1-2]").IsInitialized());
    }

    [Fact]
    public void MarkedFieldsAreFilledAlsoInBaseClasses()
    {
        var records = JsonObjectHelper.ParseJsonArray<Entry>("""[{"id":"a","day":"Friday","at":86400},{"day":"Someday","n":"x"}]""");
        Assert.Equal(
            ("a", DayOfWeek.Friday, new DateTime(1970, 1, 2), 5), (records[0].Id, records[0].Day, records[0].At, records[0].Count));
        // The unknown day leaves the field's initial value, but an unreadable number becomes -1.
        // The 5 stays only where "n" is missing, as in the first record.
        Assert.Equal((DayOfWeek.Monday, -1), (records[1].Day, records[1].Count));
    }

    [Fact]
    public void ConversionLeavesOutEmptyCollectionsAndLogsFailures()
    {
        // Both the empty list and the null are left out of the text.
        Assert.Equal(
            """{"Full":[1]}""", JsonParser.SerializeObject(new { Empty = new List<int>(), Full = new[] { 1 }, None = (string?)null }));
        Assert.Null(JsonParser.Convert<int[]>(new { Text = "x" }));
        Assert.StartsWith("JSONErrorHandling: ", TakeErrors()[0]);
    }

    [Fact]
    public void TheConsoleKeepsEntriesAndTagsAndHighlightsHits()
    {
        var told = new List<long>();
        JsonConsole.OnListChangeEvent += entry => told.Add(entry.Size);
        JsonConsole.Log("Response", "a", (string?)null);
        JsonConsole.Log("Request", "b", "{}");
        JsonConsole.Reset();
        JsonConsole.Log("Response", "c", "{}");
        // A null body has size 0 and "{}" has size 2. The entry logged after Reset is not told, so
        // Reset lets go of the listeners while the tags remain.
        Assert.Equal([0, 2], told);
        Assert.Equal(["Response", "Request"], JsonConsole.TagList);

        var text = "My JSON text";
        // The search ignores case, but the marked text keeps its own capitals, so clearing the
        // marks gives back the same string.
        Assert.True(TextHighlighter.SetHighlight("json", ref text));
        Assert.Equal("My <##>JSON</##> text", text);
        Assert.True(TextHighlighter.ClearHighlight(ref text));
        Assert.Equal("My JSON text", text);
    }

    [Fact]
    public void TheDemoPrintsItsSampleAtStartAndOnItsButton()
    {
        QuillonContent.Register();
        new SceneObject("Printer").With(new JsonPrinter()).Spawn();
        // The step lets the printer start before its button is looked up and clicked. The 3 lines
        // below are the total of both.
        Host.Step();
        World.Find<Button>()!.Click();
        Assert.Equal(3, Logged.Count(line => line.StartsWith("sample json here: {")));
    }

    private class Identified : ReflectedJsonObjectData
    {
        /// <summary>
        /// Reflection on Entry does not return private fields of a base class, so the filler has to
        /// visit Identified as well.
        /// </summary>
        [JsonField("id")]
        private string? id = "";

        public string? Id => id;
    }

    private sealed class Entry : Identified
    {
        [JsonField("day")]
        public DayOfWeek Day = DayOfWeek.Monday;

        [JsonField("at")]
        public DateTime At = DateTime.MinValue;

        [JsonField("n")]
        public int Count = 5;
    }
}
