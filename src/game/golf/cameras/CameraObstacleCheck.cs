namespace Quorvane.Game;

/// <summary>Makes whatever stands between the ball and the camera see-through, if its material has an opacity.</summary>
public sealed class CameraObstacleCheck(Transform cameraTransform) : Component
{
    private const float _defaultTransparencyValue = 1;
    private const float _transparencyValue = 0.7f;

    private readonly List<Renderer> _currentObjRenderList = [];
    private readonly List<RaycastHit> _hits = [];
    private Transform? _playerTransform;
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
            return;
        }

        var toCamera = cameraTransform.Position - _playerTransform.Position;
        Physics.RaycastAll(_playerTransform.Position, toCamera, _hits, toCamera.Length());
        foreach (var hit in _hits)
        {
            MakeSeeThrough(hit.Collider?.Transform);
        }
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
