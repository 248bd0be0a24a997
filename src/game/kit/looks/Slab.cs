namespace Quorvane.Game;

/// <summary>The look of a slab: one colour, from which its lip and its caption's outline follow.</summary>
public sealed class Slab(Shape face, Shape lip, float depth) : Component
{
    public Color Color
    {
        get;
        set
        {
            field = value;
            Paint();
        }
    }

    /// <summary>Turns it grey without forgetting its colour.</summary>
    public bool IsDimmed
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Paint();
        }
    }

    /// <summary>From 0, raised, to 1, pressed flat.</summary>
    public void Sink(float share) => face.Rect.Nudge = new Vector2(0f, -0.8f * depth * share);

    private void Paint()
    {
        var shown = IsDimmed ? Palette.Stone : Color;
        (face.Color, lip.Color) = (shown, Palette.Lip(shown));
        foreach (var caption in face.Object.GetAllInChildren<SlabCaption>(includeInactive: true))
        {
            // A button that lies on this slab paints its own caption.
            if (caption.Object.GetInParent<Slab>() is not { } nearest || nearest == this)
                caption.Get<Label>()?.OutlineColor = Palette.Deep(shown);
        }
    }
}

/// <summary>Marks a label whose outline follows the colour of the slab that it is on.</summary>
public sealed class SlabCaption : Component;
