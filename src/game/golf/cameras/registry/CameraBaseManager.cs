/*
 * Keeps one base camera per origin, in order of registration, along with a shared list of overlays
 * that is copied into the stack of each base camera as it registers. When the enabled base camera
 * leaves, the one registered last takes over. The state is static and lasts until Init clears it.
 */
namespace Quorvane.Game;

public enum CameraOrigin
{
    UI,
    Gameplay,
}

/// <summary>The base cameras of the loaded scenes. The first renders and the others wait; each carries all the overlays.</summary>
public static class CameraBaseManager
{
    private static readonly List<Camera> _cameraList = [];
    private static readonly Dictionary<CameraOrigin, Camera> _cameraDict = [];
    private static readonly List<Camera> _cameraOverlayList = [];

    public static void Init()
    {
        _cameraList.Clear();
        _cameraDict.Clear();
        _cameraOverlayList.Clear();
    }

    public static Camera? GetCamera(CameraOrigin origin) => _cameraDict.GetValueOrDefault(origin);

    public static void RegisterCamera(CameraOrigin origin, Camera camera)
    {
        // An origin that is already taken keeps its first camera.
        if (_cameraDict.TryAdd(origin, camera))
        {
            _cameraList.Add(camera);
        }

        if (_cameraList.Count > 1)
        {
            camera.Enabled = false;
        }

        // Overlays are not removed from the list when they are destroyed, so gone ones are skipped
        // here.
        camera.Stack.AddRange(_cameraOverlayList.Where(overlay => overlay.Exists));
    }

    public static void UnregisterCamera(CameraOrigin origin)
    {
        if (!_cameraDict.Remove(origin, out var camera))
        {
            return;
        }

        // Removed before the handover, so that it cannot be picked again; with no cameras left the
        // handover does nothing.
        _cameraList.Remove(camera);
        if (camera.Enabled)
        {
            ActivateLastCamera();
        }

        camera.Enabled = false;
    }

    public static void ActivateLastCamera() => _cameraList.ForEach(camera => camera.Enabled = camera == _cameraList[^1]);

    /// <param name="position">Its place among the overlays of cameras that register later; negative for last.</param>
    public static void RegisterCameraOverlay(Camera camera, int position)
    {
        InsertOverlay(_cameraOverlayList, camera, position);
        // Cameras already registered get it at the front, whatever the position.
        _cameraList.ForEach(baseCamera => baseCamera.Stack.Insert(0, camera));
    }

    /// <summary>
    /// With three overlays, position 1 goes after the first, while 5 and -1 both go to the end;
    /// without the cap, 5 would throw.
    /// </summary>
    internal static void InsertOverlay(List<Camera> overlays, Camera camera, int position) =>
        overlays.Insert(position < 0 ? overlays.Count : Math.Min(position, overlays.Count), camera);
}
