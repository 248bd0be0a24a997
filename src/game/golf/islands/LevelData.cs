namespace Quorvane.Game;

/// <summary>One island of the match and, once it is built, its landmarks.</summary>
public class LevelData
{
    public string LevelKey { get; set; } = "";
    public Vector3[] StartPositions { get; set; } = [];
    public SceneObject? LevelGameObject { get; set; }
    public Transform? LevelHole { get; set; }
    public Transform? FirstZoomPoint { get; set; }
    public Transform? SecoundZoomPoint { get; set; }
    public Transform? ZoomSuport { get; set; }
    public Transform? ZoomLookAt { get; set; }

    /// <summary>The degrees by which the intro turns the zoom support.</summary>
    public float ZoomRotation { get; set; }
}
