using static Quorvane.Game.TextureAssetLoader;

namespace Quorvane.Game;

/// <summary>A picture that is unseen until it arrives, and then fades in.</summary>
public sealed class FadingPicture(Image image) : Component
{
    private const float FadeSeconds = 0.5f;

    public static SceneObject Build(float width, float height) =>
        UI.Image(null).Size(width, height).As(out Image image).With(new FadingPicture(image));

    public void Clear() => Show(null);

    public void Show(Picture? picture)
    {
        Tweens.CancelOwnedBy(this);
        (image.Picture, image.Alpha) = (picture, 0f);
        if (picture is not null)
            Tweens.Value(0f, 1f, FadeSeconds, alpha => image.Alpha = alpha, owner: this);
    }

    /// <summary>A routine that fetches a picture and shows it. Without a key there is none.</summary>
    public IEnumerator Load(string? key, MaterialType type)
    {
        var (hasArrived, picture) = (string.IsNullOrEmpty(key), default(Picture));
        if (!hasArrived)
            AssetLoadingController.TextureAssetLoader.GetAssetTextureAsSprite(key, type, loaded => (hasArrived, picture) = (true, loaded));
        yield return Wait.Until(() => hasArrived);
        Show(picture);
    }

    // A fade that is cut off must not leave the picture faint for the next showing.
    protected override void OnDisable()
    {
        Tweens.CancelOwnedBy(this);
        image.Alpha = 1f;
    }
}
