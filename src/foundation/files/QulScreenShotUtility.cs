namespace Quillon.Utils;

/// <summary>Saves the screen, or one camera's view, as a PNG file in the data folder.</summary>
public class QulScreenShotUtility
{
    public const string HiddenLayerName = "RemoveFromScreenShot";
    public const int HiddenLayer = 31;

    private const string CounterKey = "QulScreenShotCounter";

    public int GetScreenShotCounter() => Prefs.GetInt(CounterKey);

    public void SetScreenShotCounter(int counter) => Prefs.SetInt(CounterKey, counter);

    public string GetScreenShotNamePattern() => "QulScreenShot_<number>.png";

    /// <summary>Empty while there is no such file.</summary>
    public string GetLastScreenShotFilePath() =>
        FileUtility.GetPath(FileNameOf(GetScreenShotCounter())) is var path && File.Exists(path) ? path : "";

    /// <summary>Replaces the previous screenshot with a new one under the next number.</summary>
    /// <returns>The new file's name.</returns>
    public string TakeScreenshotNow(IEnumerable<SceneObject>? removeObjs = null)
    {
        var counter = GetScreenShotCounter();
        File.Delete(FileUtility.GetPath(FileNameOf(counter)));
        var fileName = FileNameOf(counter + 1);
        WhileHidden(removeObjs, () => ScreenCapture.Save(FileUtility.GetPath(fileName)));
        SetScreenShotCounter(counter + 1);
        return fileName;
    }

    public void ChangeLayersRecursively(Transform root, string layerName) => root.Object.OnLayer(
        Layers.Named(layerName) is >= 0 and var layer ? layer : throw new ArgumentException($"There is no layer '{layerName}'."));

    /// <summary>Renders the default layer alone, as the camera sees it.</summary>
    public void TakeScreenShot(Camera camera, string fileName, IEnumerable<SceneObject>? removeObjs = null)
    {
        var path = FileUtility.GetPath(fileName);
        var twin = new Camera
        {
            FieldOfView = camera.FieldOfView,
            Orthographic = camera.Orthographic,
            OrthographicSize = camera.OrthographicSize,
            NearClip = camera.NearClip,
            FarClip = camera.FarClip,
            Background = camera.Background,
            BackgroundColor = camera.BackgroundColor,
            Lighting = camera.Lighting,
            CullingMask = LayerMask.Of(Layers.Default),
        };

        // Never spawned, so the twin takes no part in what the window shows and needs no destroying.
        new SceneObject("Screenshot camera").With(twin).Transform.SetPose(camera.Transform.Position, camera.Transform.Rotation);
        WhileHidden(removeObjs, () => ScreenCapture.Save(path, twin));
        Log.Info($"Took screenshot to: {path}");
    }

    private static void WhileHidden(IEnumerable<SceneObject>? roots, Action capture)
    {
        var undo = new Stack<Action>();
        foreach (var camera in Camera.All)
        {
            var mask = camera.CullingMask;
            undo.Push(() => camera.CullingMask = mask);
            camera.CullingMask &= ~LayerMask.Of(HiddenLayer);
        }

        foreach (var node in (roots ?? []).SelectMany(root => root.SelfAndDescendants()))
        {
            var layer = node.Layer;
            undo.Push(() => node.Layer = layer);
            node.Layer = HiddenLayer;

            // The canvas knows no layers.
            if (node.Transform is RectTransform { Opacity: var opacity } element)
            {
                undo.Push(() => element.Opacity = opacity);
                element.Opacity = 0;
            }
        }

        try
        {
            capture();
        }
        finally
        {
            while (undo.TryPop(out var restore))
            {
                restore();
            }
        }
    }

    private string FileNameOf(int counter) => GetScreenShotNamePattern().Replace("<number>", $"{counter}");
}
