namespace Quorvane.Game;

/// <summary>One player's place on the get-ready overlay.</summary>
public sealed class TransitionSlot : Component
{
    public const string PlayerOn = "PlayerOn";
    public const string PlayerOff = "PlayerOff";

    /// <summary>Its object carries the animator with the two clips.</summary>
    public required Image m_ballSkin { get; init; }

    public required SceneObject m_loseEffect { get; init; }

    /// <summary>Tells the player which ball is theirs.</summary>
    public required SceneObject LocalMark { get; init; }

    /// <summary>The ring that spreads where a ball lands.</summary>
    public required RectTransform Ripple { get; init; }

    public void HandleSkinActivate(bool value)
    {
        m_ballSkin.Object.SetActive(value);
        if (value)
        {
            m_ballSkin.Object.Require<Animator>().Play(PlayerOn);
        }
    }

    public void HandleLoseEffectActivate(bool value)
    {
        m_loseEffect.SetActive(value);
        if (value)
        {
            m_ballSkin.Object.Require<Animator>().Play(PlayerOff);
        }
    }

    public void UpdateSkin(Picture sprite) => m_ballSkin.Picture = sprite;

    public void Clear()
    {
        HandleSkinActivate(false);
        HandleLoseEffectActivate(false);
        LocalMark.SetActive(false);
        Ripple.Opacity = 0;
    }
}
