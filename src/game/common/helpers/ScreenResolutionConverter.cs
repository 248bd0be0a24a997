namespace Quorvane.Game;

/// <summary>Scales pixel values authored for <see cref="BaseResolution"/> to the gameplay camera; 1:1 while there is none.</summary>
public static class ScreenResolutionConverter
{
    private static Camera? _camera;

    public static Vector2 BaseResolution { get; set; } = new(1920, 1080);

    public static Camera? Camera => _camera = _camera.OrNull ?? CameraBaseManager.GetCamera(CameraOrigin.Gameplay).OrNull;

    // Every camera covers the whole window.
    public static Vector2 CurrentScreenResolution => Camera is null ? BaseResolution : Screen.Size;

    private static Vector2 Ratio => CurrentScreenResolution / BaseResolution;

    public static float ConvertValueToCurrentResolution(float value, bool useHeightAsBase) => (useHeightAsBase ? Ratio.Y : Ratio.X) * value;

    /// <summary>Scales x by the width and y by the height.</summary>
    public static Vector2 ConvertValueToCurrentResolution(Vector2 value) => Ratio * value;

    public static Vector2 ConvertValueToCurrentResolution(Vector2 value, bool useHeightAsBase) =>
        (useHeightAsBase ? Ratio.Y : Ratio.X) * value;
}
