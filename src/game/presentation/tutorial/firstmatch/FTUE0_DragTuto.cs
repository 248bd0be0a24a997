namespace Quorvane.Game;

/// <summary>Lets the drag hint show only the first time that its object is enabled.</summary>
public sealed class FTUE0_DragTuto : Component
{
    private bool m_showed;

    public required SceneObject content { get; init; }

    protected override void OnEnable()
    {
        if (m_showed)
        {
            content.SetActive(false);
        }

        m_showed = true;
    }
}
