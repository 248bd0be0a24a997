/*
 * Tries names in the change-name popup, from ones the popup itself blocks to ones refused on
 * confirming, and then saves a good one over a slow connection. Retype replaces the text each
 * time, so one open popup serves all the attempts. SomebodyElsesName prepares a second account
 * whose name is taken. The server is asked after the refusals whether the old name stands, and the
 * trigger log is read once at the end.
 */
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Each kind of bad name gets its message and changes nothing; a good one is saved, also when the answer is late.</summary>
public sealed class NameChangeScenario : Scenario
{
    private const string Popup = ChangeNamePopup.PopupName;
    private const string Improper = "Use 3 to 16 characters";

    public override string Name => "name-change";

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome();
        string oldName = (await client.AccountOnServer()).AccountData.Name;
        var triggers = new TriggerLog(GameTriggerEvent.NicknameDefined);
        await player.Tap("PlayerProfile");
        await player.Tap("ChangeName");
        await player.Shot("opened");

        // Differs from the saved name at most in case, so the button must stay disabled.
        await Retype(player, oldName.ToUpperInvariant());
        Expect(!player.CanTap("ConfirmName"), "the present name, in any case, not to be saved");
        await Retype(player, "Al");
        await player.SeeText("3 characters at least", within: Popup);
        await player.Shot("too-short");
        Expect(!player.CanTap("ConfirmName"), "a short name not to be saved");
        await Retype(player, "A name that is far too long");
        // The field cuts the text at 16 characters, and "A name that is f" is exactly that long,
        // spaces included.
        Expect(player.Read($"{Popup}/Nickname") == "A name that is f", "a long name to stop at the limit");
        await player.SeeText("16 characters at most", within: Popup);
        await player.Shot("too-long");
        // Leaves 15 characters, a valid length, so the message has no reason to stay.
        await player.Press(Key.Backspace);
        Expect(!player.Sees($"{Popup}/Invalid"), "the message to go with the next edit");

        (string Name, string Message, string Shot)[] refused =
        [
            ("<b>Ace</b>", Improper, "tags"),
            ("The 4dm1n", "not allowed", "offensive"),
            (await SomebodyElsesName(client), "already has", "taken"),
        ];
        // These names have a valid length where it is known, such as the 10 characters of the
        // tagged one, so the refusal comes from their content. Enter confirms here in place of the
        // button.
        foreach (var (name, message, shot) in refused)
        {
            await Retype(player, name);
            await player.Press(Key.Enter);
            await player.SeeText(message, within: Popup);
            await player.Shot(shot);
        }

        Expect((await client.AccountOnServer()).AccountData.Name == oldName, "refused names to change nothing");

        // Three seconds of delay keep the request open long enough to see that the button is
        // disabled meanwhile.
        UnreliableTransport.Install().Delay(CloudEndpoints.SetDisplayName, TimeSpan.FromSeconds(3));
        await Retype(player, "Putt Pirate");
        await player.Tap("ConfirmName");
        await player.Shot("waiting");
        Expect(!player.CanTap("ConfirmName"), "one request at a time");
        await player.SeeGone(Popup);
        await player.SeeText("Putt Pirate", within: ProfilePopup.PopupName);
        await player.SeeText("Putt Pirate", within: "PlayerProfile");
        await player.Frames(2);
        // One event is expected for the whole visit. Its three ones fit the three refused names,
        // one of each kind; the short and the long name were never confirmed and must not add to
        // them.
        Expect(triggers.Take(GameTriggerEvent.NicknameDefined) is [[1, 1, 1, > 3, "TRUE"]], "the tries and the success to be reported");
    }

    private static async Task Retype(ScriptedPlayer player, string name)
    {
        // Selects the present text, so that typing replaces it instead of adding to it.
        await player.Press(Key.Control, Key.A);
        await player.Type(name);
    }

    private static async Task<string> SomebodyElsesName(Client client)
    {
        var (accounts, ownId) = (client.Stage.Server.Accounts, await client.PlayerId());
        return await Task.Run(async () =>
        {
            // Single needs exactly one account besides the player's own, so this works on a server
            // that held no others and can be called once.
            await accounts.AddRankedPlayersAsync(1, _ => new Server.RankedPlayer(Points: 1));
            return (await accounts.GetAsync((await accounts.ListAsync()).Single(id => id != ownId))).Account.Name;
        });
    }
}
