namespace Quorvane.Game;

/// <summary>A chest on show in a dialog, floating in a window of night sky.</summary>
public static class ChestShowcase
{
    public static SceneObject Build(Picture? picture, out Image chest) =>
        UI.Shape(new Shape { Color = Palette.Indigo, EndColor = Palette.Sky, Radius = 20f },
            UI.Layer("Light", Kit.Rays(Palette.White.WithAlpha(0.3f), 620, 14), Kit.Glow(Palette.White.WithAlpha(0.5f), 260)).Clipped(20),
            UI.Image(picture).Named("Chest").Size(184).Move(0, 10).Bobbing(new Vector2(0, 5)).As(out chest),
            Kit.Sparkles(rate: 4).Stretch(24)).Named("Showcase").Height(228);
}
