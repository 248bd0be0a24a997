using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>A server under maintenance, and a build that is too old for it: both stop loading behind a popup that stays.</summary>
public sealed class BlockedStartScenario : Scenario
{
    public override string Name => "blocked-start";

    public override ServerOptions Configure(ServerOptions options) => options with { Maintenance = true, OldestVersion = "1.0.0" };

    public override async Task Direct(Stage stage)
    {
        await stage.Perform("current");
        await stage.Perform("outdated");
    }

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        var isOutdated = client.Role == "outdated";
        List<Uri> opened = [];
        Device.LinkOpener = opened.Add;

        // Loading stops before it has asked for the sounds, so the button is silent.
        using var expected = client.Expecting("Not found asset with key");
        client.Start();
        if (isOutdated)
        {
            BuildTool.BuildInfo.AppInfo.VersionId = "0.9.0";
        }

        var title = Localization.Get(isOutdated ? "POPUP_NEW_VERSION_TITLE" : "POPUP_SERVER_MAINTENANCE_TITLE");
        await player.SeeText(title);
        await player.Shot("popup");
        if (isOutdated)
        {
            await player.Tap("ButtonOne");
            await player.Pause(1);
            await player.Tap("ButtonOne");
        }

        await player.Press(Key.Escape);
        await player.TapAt(new Vector2(20, 20));
        await player.Pause(5);
        await player.SeeText(title, seconds: 0.1f);
        ScriptedPlayer.Expect(opened.Count == (isOutdated ? 2 : 0), "each press of the button to open the store's page");
        ScriptedPlayer.Expect(!player.Sees(Client.HomeView), "loading to stay where it is");
    }
}
