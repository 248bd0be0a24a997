/*
 * Checks the byte form of a LevelHierarchy tree and the scene that is built from it. The first
 * test pins the size and field order of one node. The second sends a tree through bytes, builds it
 * from a registered template, and reads a built object back to compare it with its source node.
 */
namespace Quorvane.Game.Tests;

public class LevelHierarchyTests
{
    [Fact]
    public void ADefaultNodeTakesNinetyBytesWithWBeforeZ()
    {
        var bytes = RecordText.ToBytes(new LevelHierarchy { Rotation = new Quaternion(0.1f, 0.2f, 0.3f, 0.9f) });
        // The rotation starts at byte 37, and each read moves index on to the next float. The
        // quaternion is constructed as X, Y, Z, W but stored as X, Y, W, Z, so 0.9 comes before
        // 0.3.
        var index = 37;
        Assert.Equal(90, bytes.Length);
        Assert.Equal([0.1f, 0.2f, 0.9f, 0.3f], Enumerable.Range(0, 4).Select(_ => SerializableObject.DeserializeFloat(bytes, ref index)));
        // A node that is one byte short must throw and not be filled up with defaults.
        Assert.Throws<RecordException>(() => RecordText.FromBytes<LevelHierarchy>(bytes.AsSpan(..^1)));
    }

    [Fact]
    public void ATreeComesThroughItsBytesAndBuildsItsTemplatesWithTheirSettings()
    {
        using var host = new HeadlessHost();
        Catalogue.AddTemplate("Test/Ferry", () =>
        {
            // The template has only two path points while the data below has three, so building
            // must add the third, named Path2, under the same parent.
            var points = Enumerable.Range(0, 2).Select(i => new SceneObject("Point").At(Vector3.Right * i)).ToList();
            var ferry = new SceneObject("Ferry").With(new Body { IsKinematic = true }, new SpeedUp());
            // Added in a second call because _rudder refers to the ferry itself.
            ferry.With(new MovingObject { _path = [.. points.Select(point => point.Transform)], _rudder = ferry.Transform, _speed = 1 },
                new BlackHole());
            return new SceneObject("Crossing").With(ferry, new SceneObject("Path").With(points));
        });
        object[] path = [Vector3.Zero, Vector3.Forward, Vector3.One];
        object[] ferryData = [2f, Vector3.Zero, Quaternion.Identity, Vector3.One, path];
        var tree = new LevelHierarchy
        {
            Scale = new Vector3(2),
            Children =
            [
                new()
                {
                    // The data entries go to the template's components in order: 20 to SpeedUp and
                    // ferryData to MovingObject. BlackHole has no entry left and keeps its gravity
                    // of 0.
                    Name = "Crossing",
                    Type = (LevelHierarchy.AssetType)7,
                    Assetkey = "Test/Ferry",
                    InitializationData = [new object[] { 20f }, ferryData],
                },
                new() { Name = "Hidden", LocalPosition = Vector3.Up, Scale = new Vector3(3), IsActive = false, Tag = GameTags.Ice,
                    Layer = 9 },
            ],
        };

        SceneObject? root = null;
        RecordText.FromBytes<LevelHierarchy>(RecordText.ToBytes(tree)).BuildLevel(built => root = built);
        host.StepUntil(() => root is not null);

        var ferry = root!.GetInChildren<MovingObject>()!;
        Assert.Equal(ferryData, ferry.GetInitializationData());
        Assert.Equal(("Path2", "Path"), (ferry._path[2].Name, ferry._path[2].Parent!.Name));
        Assert.Equal((20, 0), (ferry.Get<SpeedUp>()!.force, ferry.Get<BlackHole>()!.gravityForce));
        var readBack = new LevelHierarchy();
        readBack.GetPropertiesFromGameObject(root.Transform.GetChild(1).Object);
        // Comparing bytes covers every stored field at once. The node's scale of 3 must come back
        // as 3 although its parent is scaled by 2.
        Assert.Equal(RecordText.ToBytes(tree.Children[1]), RecordText.ToBytes(readBack));
    }
}
