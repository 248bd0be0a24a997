namespace Quorvane.Game;

/// <summary>The sequences that both get-ready overlays share.</summary>
public static class GetReadySteps
{
    public static readonly Wait BetweenPlayers = Wait.Seconds(0.05f);

    private const float WaitingTextDelay = 10;

    public static IEnumerator CountDown(Label label, int from, int to)
    {
        for (int remaining = from - 1; remaining >= to; remaining--)
        {
            label.Text = $"{remaining}";
            yield return BetweenPlayers;
        }
    }

    /// <summary>Ends with the overlay that hosts it; an overlay that is already hidden starts nothing.</summary>
    public static Routine? ShowWaitingOtherPlayerWithDelay(Component overlay, Label label)
    {
        return overlay.IsActiveAndEnabled ? overlay.StartRoutine(Show()) : null;

        IEnumerator Show()
        {
            yield return Wait.Seconds(WaitingTextDelay);
            label.Alpha = 0;
            label.Object.SetActive(true);
            Tweens.Value(0, 1, 0.5f, alpha => label.Alpha = alpha, owner: label);
        }
    }
}
