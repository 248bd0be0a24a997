namespace Quorvane.Game;

/// <summary>Where an object of a cut-scene starts and ends. The angles are in degrees.</summary>
public sealed record CutsceneObject(Vector3 _inicialPos, Vector3 _finalPos, float _inicialRot, float _finalRot);
