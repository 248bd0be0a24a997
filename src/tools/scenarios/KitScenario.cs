namespace Quorvane.Tools;

/// <summary>Works every control of the kit's sheet, and shows the sheet in three window shapes.</summary>
public sealed class KitScenario : Scenario
{
    public override string Name => "kit";

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        client.Start(KitSheet.SceneName);
        await player.Tap("Balls");
        await player.Shot("sheet");
        await ExpectNoRasterisingAtRest(client);
        await client.Resize(1080, 1920);
        await player.Shot("sheet-large");
        await client.Resize(1600, 900);
        await player.Shot("sheet-wide");

        await player.Tap("OpenDialog");
        await player.Tap("Quality");
        await player.Shot("dropdown");
        await player.Tap("Option 2");
        await player.Tap("Nickname");
        await player.Type("Brave Otter");
        await player.SeeText("Brave Otter");
        ScriptedPlayer.Expect(!player.CanTap("Buy"), "the dialog to cover the sheet");
        await player.Tap("Close");
        await player.SeeGone("KitDialog");
    }

    private static async Task ExpectNoRasterisingAtRest(Client client)
    {
        if (client.Window is not { } window)
            return;

        // In the first two seconds the idle motions show their small letters at every offset within a pixel.
        await RasterisedInTwoSeconds();
        var pieces = await RasterisedInTwoSeconds();
        ScriptedPlayer.Expect(pieces == 0, $"nothing to be rasterised at rest, not {pieces} pieces");

        async Task<int> RasterisedInTwoSeconds()
        {
            var before = window.Rasterised;
            for (var frame = 0; frame < 120; frame++)
                await client.Draw();
            return window.Rasterised - before;
        }
    }
}
