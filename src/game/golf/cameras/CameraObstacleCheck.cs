namespace Quorvane.Game;

/// <summary>
/// Keeps the ball in sight. Whatever stands between it and the camera turns see-through if its material has an opacity, and
/// whatever still hides it shows the ball's outline through it: of any material, even walls and the deck it rolls under.
/// </summary>
public sealed class CameraObstacleCheck(Transform cameraTransform) : Component
{
    private const float _defaultTransparencyValue = 1;
    private const float _transparencyValue = 0.7f;

    /// <summary>Of the ball's size: a ring that reads at the ball's size on the smallest screen.</summary>
    private const float OutlineWidth = 0.35f;

    private readonly List<Renderer> _currentObjRenderList = [];
    private readonly List<RaycastHit> _hits = [];
    private Transform? _playerTransform;
    private Renderer? _outlined;
    private bool _isChecking;

    public void SetPlayerTransform(Transform player)
    {
        _playerTransform = player;
        CameraStartCheckingForObstacle();
    }

    public void CameraStartCheckingForObstacle() => _isChecking = true;

    protected override void OnLateUpdate()
    {
        foreach (var renderer in _currentObjRenderList)
        {
            renderer.Material.SetFloat(Material.Opacity, _defaultTransparencyValue);
        }

        _currentObjRenderList.Clear();
        if (!_isChecking || _playerTransform.IsGone)
        {
            Outline(null);
            return;
        }

        Outline(_playerTransform.Object.Get<Renderer>());
        var toCamera = cameraTransform.Position - _playerTransform.Position;
        Physics.RaycastAll(_playerTransform.Position, toCamera, _hits, toCamera.Length());
        foreach (var hit in _hits)
        {
            MakeSeeThrough(hit.Collider?.Transform);
        }
    }

    protected override void OnDisable()
    {
        foreach (var renderer in _currentObjRenderList)
        {
            renderer.Material.SetFloat(Material.Opacity, _defaultTransparencyValue);
        }

        _currentObjRenderList.Clear();
        Outline(null);
    }

    /// <summary>Only the followed ball is outlined; any other shows as a pale silhouette.</summary>
    private void Outline(Renderer? ball)
    {
        if (ball == _outlined)
        {
            return;
        }

        if (!_outlined.IsGone)
        {
            _outlined.Material.SetFloat(Material.Outline, 0);
        }

        _outlined = ball;
        ball?.Material.SetFloat(Material.Outline, OutlineWidth)
            .SetColor(Material.OutlineColor, Palette.Ink)
            .SetColor(Material.HiddenColor, Palette.Sun);
    }

    private void MakeSeeThrough(Transform? obstacle)
    {
        if (obstacle is null)
        {
            return;
        }

        if (obstacle.Object.Get<Renderer>() is { } renderer && renderer.SharedMaterial.HasProperty(Material.Opacity))
        {
            renderer.Material.SetFloat(Material.Opacity, _transparencyValue);
            _currentObjRenderList.Add(renderer);
        }

        foreach (var child in obstacle.Children)
        {
            MakeSeeThrough(child);
        }
    }
}
