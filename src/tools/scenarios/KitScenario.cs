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
}
