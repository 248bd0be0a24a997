namespace Quorvane.Engine;

/// <summary>A picture drawn over everything with its top left corner at the pointer. The host hides its own cursor meanwhile.</summary>
public sealed class SoftwareCursor(Image image) : UIComponent
{
    private static SoftwareCursor? _shown;

    /// <summary>None gives the host's cursor back.</summary>
    public static Picture? Picture
    {
        get => _shown.OrNull?.Image.Picture;
        set
        {
            _shown = _shown.OrNull ?? Create();
            _shown.Image.Picture = value;
            _shown.Object.Size(value?.Size.X ?? 0, value?.Size.Y ?? 0).SetActive(value is not null);
        }
    }

    private Image Image => image;

    protected override void OnLateUpdate() => Transform.Position = Input.PointerPosition.XY0;

    private static SoftwareCursor Create()
    {
        var node = UI.Image(null).At(Anchor.TopLeft).As(out Image image);
        UI.Canvas("Cursor", sortOrder: int.MaxValue, node).Spawn().SurviveSceneLoads();
        return node.Add(new SoftwareCursor(image));
    }
}
