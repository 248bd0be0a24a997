/*
 * Offers number fields for the camera rig, the pointer input and the pull length that gives full
 * force. Rig and input are looked up at each use, and an edit to a missing one is dropped. The
 * fields are filled when a round starts and again when the page is opened, so changes made by the
 * game in between are shown.
 */
namespace Quorvane.Game;

/// <summary>Tunes the camera rig and how the pointer turns it.</summary>
public sealed class CameraDebugUI : TuningPanel
{
    public override string Title => "Camera";

    private static CameraSuport? Rig => GameDebug.cameraSuport;
    private static CameraInputs? Inputs => GameDebug.cameraInputs;

    public override IEnumerable<SceneObject> BuildRows() =>
    [
        NumberRow("Field of view", () => Rig?.cameraFov ?? 0, UpdateCameraFov),
        NumberRow("Widest view", () => Rig?.maxCameraFov ?? 0, UpdateCameraMaxFov),
        NumberRow("Offset x", () => Rig?.offset.X ?? 0, UpdateCameraPosX),
        NumberRow("Offset y", () => Rig?.offset.Y ?? 0, UpdateCameraPosY),
        NumberRow("Offset z", () => Rig?.offset.Z ?? 0, UpdateCameraPosZ),
        NumberRow("Turn x", () => Rig?.cameraRotationOffset.X ?? 0, UpdateCameraRotationX),
        NumberRow("Turn y", () => Rig?.cameraRotationOffset.Y ?? 0, UpdateCameraRotationY),
        NumberRow("Turn z", () => Rig?.cameraRotationOffset.Z ?? 0, UpdateCameraRotationZ),
        NumberRow("Drag speed", () => Inputs?.cameraDraggingRotationSpeed ?? 0, UpdateCameraDraggingRotationSpeed),
        NumberRow("Edge dead zone", () => Inputs?.cameraRotationDeadzoneRatio ?? 0, UpdateCameraRotationDeadzoneRatio),
        NumberRow("Edge speed", () => Inputs?._cameraSlingshotRotationSpeed ?? 0, UpdateCameraSlingshotRotationSpeed),
        NumberRow("Full pull", () => GlobalSettings.Instance.InputSettings.DistanceToMaxForce, UpdateSlingShotMaxLength),
    ];

    /// <summary>
    /// Called for each change of text that parses, so typing 60 writes 6 first and then 60.
    /// </summary>
    public void UpdateCameraFov(float value) => Rig?.cameraFov = value;

    public void UpdateCameraMaxFov(float value) => Rig?.maxCameraFov = value;

    /// <summary>
    /// Replaces the whole offset with a copy that differs in one part: x = 2 turns (0, 5, -8) into
    /// (2, 5, -8). The right side runs only when there is a rig.
    /// </summary>
    public void UpdateCameraPosX(float value) => Rig?.offset = Rig.offset with { X = value };

    public void UpdateCameraPosY(float value) => Rig?.offset = Rig.offset with { Y = value };

    public void UpdateCameraPosZ(float value) => Rig?.offset = Rig.offset with { Z = value };

    /// <summary>
    /// Changes one part as the offset setters do, so the other two turns are kept.
    /// </summary>
    public void UpdateCameraRotationX(float value) => Rig?.cameraRotationOffset = Rig.cameraRotationOffset with { X = value };

    public void UpdateCameraRotationY(float value) => Rig?.cameraRotationOffset = Rig.cameraRotationOffset with { Y = value };

    public void UpdateCameraRotationZ(float value) => Rig?.cameraRotationOffset = Rig.cameraRotationOffset with { Z = value };

    public void UpdateCameraDraggingRotationSpeed(float value) => Inputs?.cameraDraggingRotationSpeed = value;

    public void UpdateCameraRotationDeadzoneRatio(float value) => Inputs?.cameraRotationDeadzoneRatio = value;

    public void UpdateCameraSlingshotRotationSpeed(float value) => Inputs?._cameraSlingshotRotationSpeed = value;

    /// <summary>
    /// Writes to the global input settings, so it takes effect even without a rig or input.
    /// </summary>
    public void UpdateSlingShotMaxLength(float value) => GlobalSettings.Instance.InputSettings.DistanceToMaxForce = value;

    public void UpdateOptions()
    {
        // Both must be registered, since a fill would show 0 in the fields of a missing one.
        if (Rig is null || Inputs is null)
            return;
        Debugger.Log("Updating options for CameraDebugUI");
        Fill();
    }

    /// <summary>
    /// Opening the page can come before a round has started; UpdateOptions then leaves the fields
    /// alone.
    /// </summary>
    public override void OnEnableUI() => UpdateOptions();

    protected override void OnGameStarted() => UpdateOptions();
}
