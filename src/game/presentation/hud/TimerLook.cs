namespace Quorvane.Game;

/// <summary>
/// Dresses the one timer for its two jobs: a big countdown before the round, and a small clock that turns red at its end.
/// </summary>
public sealed class TimerLook(GameplayMenu hud) : Component
{
    private const float UrgentSeconds = 5;

    private static readonly Color[] CountdownColors = [Palette.Grass, Palette.Sun, Palette.Coral, Palette.Grape, Palette.Teal];

    private (bool IsCountdown, float Seconds) _dressedFor;

    public required RectTransform Body { get; init; }
    public required Slab Clock { get; init; }
    public required Shape Disc { get; init; }

    protected override void OnLateUpdate()
    {
        var (digits, state) = (hud.m_timerText, (IsCountdown: hud._startSfx, Seconds: hud.IntervalsCounter));

        // At 0 it is on its way out, and keeps its look.
        if (state == _dressedFor || state.Seconds <= 0)
        {
            return;
        }

        _dressedFor = state;
        Clock.Object.SetActive(!state.IsCountdown);
        Disc.Object.SetActive(state.IsCountdown);
        if (state.IsCountdown)
        {
            Disc.Color = CountdownColors[((int)state.Seconds - 1) % CountdownColors.Length];
            Body.Object.Size(150).CenterAt(Anchor.Top, 0, -210);
            digits.Object.Stretch();
            (digits.FontSize, digits.Outline, digits.OutlineColor) = (96, 8, Palette.Deep(Disc.Color));
        }
        else
        {
            Clock.Color = state.Seconds <= UrgentSeconds ? Palette.Coral : Palette.Ink;
            Body.Object.Size(136, 66).CenterAt(Anchor.Top, 0, -49);
            digits.Object.Stretch(52, 0, 12, 6);
            (digits.FontSize, digits.Outline, digits.OutlineColor) = (36, 2, Palette.Deep(Clock.Color));
        }
    }
}
