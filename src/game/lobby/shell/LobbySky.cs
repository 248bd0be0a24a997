/*
 * Draws the gradient and clouds behind the lobby and recolours the gradient when another theme is
 * shown. Build gives one Shape to both the view and the component, so the colours that Show writes
 * appear in the view without a rebuild.
 */
namespace Quorvane.Game;

/// <summary>The opaque sky behind every screen of the lobby, in the colours of a theme.</summary>
public sealed class LobbySky(Shape gradient) : Component
{
    private int _fade;

    public static SceneObject Build()
    {
        var gradient = new Shape { Color = Palette.Sky, MiddleColor = Palette.Haze, EndColor = Palette.Haze, BlocksPointer = true };
        return UI.View(LobbyViews.Category, LobbyViews.Sky,
                UI.Shape(gradient),
                Cloud(130, -135, 245), Cloud(96, 150, 205), Cloud(190, -560, 300), Cloud(150, 520, 330), Cloud(210, 760, 90),
                Cloud(160, -800, 60))
            .With(new LobbySky(gradient));

        // The width drives the rest: 130 gives a height of 58.5 and about 10.8 seconds of bobbing,
        // so broad clouds drift more slowly.
        static SceneObject Cloud(float width, float x, float y) =>
            UI.Image(Picture.Get("lobby/cloud")).Named("Cloud").Size(width, width * 0.45f).Move(x, y)
                .Set<Image>(cloud => cloud.Alpha = 0.85f).Bobbing(new Vector2(18, 0), seconds: width / 12, phase: x / 100);
    }

    public void Show(BackgroundElements background, float seconds = 0)
    {
        // Read from the gradient as it is now, so a call during a fade goes on from the mixed
        // colours without a jump.
        var (top, middle, bottom) = (gradient.Color, gradient.MiddleColor ?? default, gradient.EndColor ?? default);
        // Otherwise the older fade would keep writing the same three colours.
        Tweens.Cancel(_fade);
        if (seconds > 0)
        {
            _fade = Tweens.Value(0, 1, seconds, Blend, owner: this);
        }
        else
        {
            Blend(1);
        }

        void Blend(float share)
        {
            gradient.Color = Color.Lerp(top, background.TopColor, share);
            gradient.MiddleColor = Color.Lerp(middle, background.MidColor, share);
            gradient.EndColor = Color.Lerp(bottom, background.BotColor, share);
        }
    }
}
