namespace Quillon.Utils;

/// <summary>Replaces the mouse cursor with a picture, and with another while the button is held.</summary>
public sealed class QulCustomCursor(Picture? idle, Picture? pressed = null) : Component
{
    internal const string IdleResource = "GUI/Textures/sprite_mouse_icon";
    internal const string PressedResource = "GUI/Textures/sprite_mouse_click_icon";

    private Picture? m_pLatestTexture;

    /// <summary>Sets up the standard cursor for the rest of the run.</summary>
    public static QulCustomCursor SampleCode() => new SceneObject(nameof(QulCustomCursor)).Spawn().SurviveSceneLoads()
        .Add(new QulCustomCursor(Catalogue.Load<Picture>(IdleResource), Catalogue.Load<Picture>(PressedResource)));

    public void SetTexture(Picture? picture)
    {
        if (picture != m_pLatestTexture)
        {
            m_pLatestTexture = picture;
            SoftwareCursor.Picture = picture;
        }
    }

    protected override void OnStart() => SetTexture(idle);

    protected override void OnUpdate()
    {
        if (pressed is not null)
        {
            SetTexture(Input.PointerHeld ? pressed : idle);
        }
    }
}
