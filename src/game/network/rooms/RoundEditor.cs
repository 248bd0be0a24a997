namespace Quorvane.Game;

/// <summary>One number of a private room's rules, shown for one round at a time.</summary>
public sealed class RoundEditor(TextInput input, Label roundText, Button nextRound)
{
    public TextInput Input => input;

    public Button NextRound => nextRound;

    public Label RoundText => roundText;

    /// <summary>The last round has one group and one winner.</summary>
    public bool IsFixedInLastRound { get; init; }

    /// <summary>From 0.</summary>
    public int CurrentRound { get; private set; }

    public void GoTo(int round, int rounds)
    {
        CurrentRound = rounds > 0 ? round % rounds : round;
        roundText.Text = Localization.Format("UI_ROOM_ROUND", CurrentRound + 1);
        input.Interactable = !IsFixedInLastRound || CurrentRound + 1 != rounds;
    }

    /// <summary>Text that is no whole number changes nothing.</summary>
    public void WriteInto(int[] perRound)
    {
        if (int.TryParse(input.Text, out int value) && CurrentRound < perRound.Length)
        {
            perRound[CurrentRound] = value;
        }
    }
}
