namespace Quorvane.Game;

/// <summary>A component whose settings a <see cref="LevelHierarchy"/> can carry as a list of plain values.</summary>
public interface ILevelAssetInitialization
{
    object?[] GetInitializationData();

    /// <summary>A list of another form leaves the settings as they are.</summary>
    void InitializeWithData(object?[]? initializationData);
}
