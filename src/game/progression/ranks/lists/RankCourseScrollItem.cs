/*
 * Shows a theme's translated name at once; its thumbnail follows through LoadIcon, the carousel's
 * load action.
 */
using static Quorvane.Game.TextureAssetLoader;

namespace Quorvane.Game;

/// <summary>A theme's tile in the course carousel.</summary>
public sealed class RankCourseScrollItem(FadingPicture m_ThemeIcon, Label m_ThemeName) : Component
{
    public void Setup(Data data)
    {
        m_ThemeName.Text = TranslationResolver.ThemeName(data.themeId);
        // An earlier theme's picture would otherwise stand beside the new name until loading ends.
        m_ThemeIcon.Clear();
    }

    public void SetIcon(Picture? sprite) => m_ThemeIcon.Show(sprite);

    public IEnumerator LoadIcon(string themeId) => m_ThemeIcon.Load(themeId, MaterialType.ThemeThumb);

    public readonly record struct Data(string themeId, int themeIndex);
}
