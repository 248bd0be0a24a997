namespace Quorvane.Game;

/// <summary>Shows one playing tip after another. Each search goes on where the last one stopped.</summary>
public sealed class TipCarousel(Label label) : Component
{
    private const float SecondsPerTip = 5;

    private static readonly string[] Terms =
        ["GAMEPLAY_TIP_1", "GAMEPLAY_TIP_2", "GAMEPLAY_TIP_3", "GAMEPLAY_TIP_4", "GAMEPLAY_TIP_5", "GAMEPLAY_TIP_6"];

    private int _next;

    protected override void OnEnable() => StartRoutine(Turn());

    private IEnumerator Turn()
    {
        while (true)
        {
            label.Term = Terms[_next++ % Terms.Length];
            yield return Wait.Seconds(SecondsPerTip);
        }
    }
}
