/*
 * Select makes a ball large and sets NeighborSelect on the two beside it; each of these turns
 * medium and clears the flag on its own neighbours, which turn small. With C selected among A to
 * E, B and D become medium, and A and E small. Clearing passes nothing on, so the chain ends
 * there. It reaches two balls to each side, which suits moving one ball at a time.
 */
namespace Quorvane.Game;

/// <summary>One ball of the strip: large in the centre, medium beside it, and small further out.</summary>
public sealed class HandleSkinElement : Component
{
    private bool m_neightborSelect;
    private bool m_selected;

    public required SceneObject m_border { get; init; }

    public required RectTransform m_skin { get; init; }

    public required float m_changeTime { get; init; }

    public float m_baseOffsetY { get; init; } = -24;

    public float m_middleOffsetY { get; init; } = -12;

    public float m_selectedOffsetY { get; init; }

    public float m_baseSize { get; init; } = 52;

    public float m_middleSize { get; init; } = 80;

    public float m_selectedSize { get; init; } = 132;

    public HandleSkinElement? NextSkin { get; set; }

    public HandleSkinElement? PrevSkin { get; set; }

    public bool NeighborSelect
    {
        get => m_neightborSelect;
        set
        {
            m_neightborSelect = value;
            if (value)
            {
                StartRoutine(HandleTransform(m_middleOffsetY, m_middleSize));
                MarkNeighbours(false);
            }
            else if (!m_selected)
            {
                StartRoutine(HandleTransform(m_baseOffsetY, m_baseSize));
            }
        }
    }

    public void Select()
    {
        // Set before the neighbours are marked: they clear the flag on this ball too, and it would
        // otherwise shrink again.
        m_selected = true;
        StartRoutine(HandleTransform(m_selectedOffsetY, m_selectedSize));
        MarkNeighbours(true);
    }

    /// <summary>Its size follows when a neighbour is selected.</summary>
    public void Deselect()
    {
        // Call it before the next ball's Select: a ball still marked as selected ignores the
        // return to small and gets its border back.
        m_selected = false;
        m_border.SetActive(false);
    }

    public void SetSkinSprite(Picture? sprite) => m_skin.Object.Get<Image>()?.Picture = sprite;

    public IEnumerator HandleTransform(float offsetY, float size)
    {
        // Starts from the present pose, so there is no jump. From 52 to 132 in 0.2 seconds, the
        // size is 92 after 0.1. A time of 0 skips the loop and its division.
        var (startY, startSize) = (m_skin.AnchoredPosition.Y, m_skin.Width);
        for (float elapsed = 0; elapsed < m_changeTime; elapsed += Time.UnscaledDeltaTime)
        {
            Pose(float.Lerp(startY, offsetY, elapsed / m_changeTime), float.Lerp(startSize, size, elapsed / m_changeTime));
            yield return null;
        }

        // The loop ends without reaching the full share, so the exact target is set here.
        Pose(offsetY, size);
        // Reads the field only now, so a ball deselected while growing doesn't get the border.
        m_border.SetActive(m_selected);
    }

    protected override void OnCreate() => Pose(m_baseOffsetY, m_baseSize);

    private void MarkNeighbours(bool besideCentre)
    {
        NextSkin?.NeighborSelect = besideCentre;
        PrevSkin?.NeighborSelect = besideCentre;
    }

    private void Pose(float y, float size)
    {
        m_skin.AnchoredPosition = m_skin.AnchoredPosition with { Y = y };
        m_skin.Size = new Vector2(size);
    }
}
