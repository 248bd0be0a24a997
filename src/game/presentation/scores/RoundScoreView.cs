namespace Quorvane.Game;

/// <summary>A row of the round score screen. It glides after its marker along an arc.</summary>
public sealed class RoundScoreView : UIComponent
{
    private const float m_journeyTime = 1;
    private const float ExitSeconds = 3;

    private Vector2 m_fromPosition;
    private Vector2 m_toPosition;
    private float m_startTime;

    public required TimelinePlayer m_playableDirector { get; init; }
    public required RoundScoreData m_roundScore { get; init; }
    public required UIView m_nicknameView { get; init; }

    /// <summary>How far left of the straight line the arc's centre lies.</summary>
    public float m_movementOffsetX { get; init; }

    public float OffsetY { get; init; }
    public PlayerCompleteInfo PlayerCompleteInfo { get; set; } = new();
    public RectTransform? MyListPosition { get; set; }
    public int OldIndex { get; set; } = -1;
    public bool EliminatedZoned { get; set; }
    public bool LockPosition { get; set; }

    /// <summary>On its way to its marker.</summary>
    public bool IsMoving => !LockPosition && Time.Now - m_startTime < m_journeyTime;

    /// <summary>Noted when the row is made: the room, and with it the local id, is forgotten before the last round's rows leave.</summary>
    public bool IsLocalPlayer { get; set; }

    public void SetSkin() => UISpriteProvider.GetBallSkinSprite(
        PlayerCompleteInfo.PlayerInfo.Profile.CosmeticsProfile.SkinBallKey, TextureAssetLoader.MaterialType.BallSkinThumbUI, skin =>
        {
            if (this.Exists && skin is not null)
            {
                m_roundScore.UpdateBallSkin(skin);
            }
        });

    public void HideNickname() => m_nicknameView.Hide();

    public void ShowNickname() => m_nicknameView.Show();

    public void SetRoundScoreDataSize(float size) => m_roundScore.Rect.Width = size;

    /// <summary>Puts the point of its content that matches the pair's pivot at the pair's place on the screen.</summary>
    public void SetPosition(Pair<Vector2, Vector3> pair)
    {
        Transform.Position = pair.second;
        Rect.AnchoredPosition += m_roundScore.Rect.Size * (pair.first - Rect.Pivot);
    }

    public void SetVisualsActive(bool active) =>
        Object.GetAllInChildren<Graphic>(includeInactive: true).ForEach(graphic => graphic.Enabled = active);

    public void UpdateData() => m_roundScore.UpdateUI(PlayerCompleteInfo, IsLocalPlayer, EliminatedZoned);

    public void PlayLocalPlayerAnimation() => m_roundScore.PlayLocalPlayerAnimation();

    public void PlayTransitionAnimation()
    {
        m_playableDirector.Play();
        Invoke(ShowNickname, 0.5f);
    }

    /// <summary>+1 sends the row down the screen, -1 up.</summary>
    public void PlayOutsideAnimation(int dir, float p_accel)
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(HandleDropAnimation(dir, p_accel));
        }
    }

    protected override void OnUpdate()
    {
        if (LockPosition || MyListPosition.OrNull is not { } marker)
        {
            return;
        }

        if (marker.HasChanged)
        {
            marker.HasChanged = false;
            m_startTime = Time.Now;
            m_fromPosition = Rect.AnchoredPosition;
            m_toPosition = marker.AnchoredPosition + new Vector2(0, OffsetY);
        }

        var centre = ((m_fromPosition + m_toPosition) / 2) - new Vector2(m_movementOffsetX, 0);
        float t = (Time.Now - m_startTime) / m_journeyTime;
        Rect.AnchoredPosition = centre + Vector3.Slerp((m_fromPosition - centre).XY0, (m_toPosition - centre).XY0, t).XY;
    }

    private IEnumerator HandleDropAnimation(int dir, float acceleration)
    {
        LockPosition = true;

        // Units a frame.
        float speed = 0, elapsed = 0;
        while (elapsed < ExitSeconds)
        {
            speed += Time.DeltaTime * acceleration * dir;
            Rect.AnchoredPosition -= new Vector2(0, speed);
            elapsed += Time.DeltaTime;
            acceleration += Time.DeltaTime;
            yield return null;
        }
    }
}
