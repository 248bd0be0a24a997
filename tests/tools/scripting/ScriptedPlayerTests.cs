/*
 * Drives a small UI through a scripted player and checks both the state its input leaves behind
 * and the failure text when a tap is impossible. Each test spawns a canvas into the headless host,
 * then awaits player actions that find nodes by name or by a slash-separated path.
 */
namespace Quorvane.Tools.Tests;

public sealed class ScriptedPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedPlayer _player;

    /// <summary>
    /// The player advances the host through this callback: Step runs synchronously and the returned
    /// task is already complete, so no real delay is added.
    /// </summary>
    public ScriptedPlayerTests() => _player = new ScriptedPlayer(() =>
    {
        _host.Step();
        return Task.CompletedTask;
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task ItScrollsDragsTapsAndTypes()
    {
        // Rows are numbered 0 to 29, so -1 can't pass for a tapped row.
        int tapped = -1;
        var field = UI.Label("", 20, Color.Black).As(out Label label);
        var rows = Enumerable.Range(0, 30).Select(i => UI.Button($"Row {i}", () => tapped = i));
        UI.Canvas(
            "Canvas",
            0,
            UI.Scroll("List", UI.Column(0, rows)).Size(300).As(out ScrollView scroll),
            UI.Node("Name", new TextInput(label), field).At(Anchor.Top)).Spawn();

        await _player.Drag("List", new Vector2(0, 100));
        // Allows up to 20 units of slack on the 100-unit drag.
        Assert.True(scroll.Offset.Y > 80);
        await _player.ScrollTo("List", "Row 25");
        await _player.Tap("List/Row 25");
        await _player.Tap("Name");
        await _player.Type("Otter");
        await _player.SeeText("Otter", within: "Name");
        Assert.Equal(25, tapped);
    }

    [Theory]
    [InlineData("Nobody", "nothing has that name")]
    [InlineData("Inner", "hidden, because 'Closed' is inactive")]
    [InlineData("Under", "covered by 'Canvas/Lid'")]
    [InlineData("Away", "off the screen")]
    [InlineData("Locked", "not interactable")]
    public async Task ItSaysWhyItCannotTap(string name, string reason)
    {
        // Sibling order matters: Lid comes after Under and so covers it.
        UI.Canvas(
            "Canvas",
            0,
            UI.Node("Closed", UI.Button("Inner", null)).Inactive(),
            UI.Button("Under", null),
            UI.Node("Lid").Blocking(),
            UI.Button("Away", null).Move(900, 0),
            UI.Button("Locked", null).At(Anchor.Top).Set<Button>(button => button.Interactable = false)).Spawn();

        // ThrowsAsync accepts only the exact ScriptFailure type, not a subclass.
        var failure = await Assert.ThrowsAsync<ScriptFailure>(() => _player.Tap(name, seconds: 0.1f));
        Assert.Contains(reason, failure.Message);
    }
}
