namespace Quorvane.Engine;

/// <summary>
/// Meshes that last for one frame. They are shelved by size: handed out in drawing order alone, every one of them would
/// sooner or later grow to hold the largest effect.
/// </summary>
internal sealed class ScratchMeshes
{
    private const int SmallestRoom = 256;

    // What a ten-ball round with trails needs of each size. It is stocked at the first use, so that play does not have to.
    private static readonly int[] Stock = [32, 12, 6, 3];

    private readonly List<(List<Mesh> Meshes, int Taken)> _shelves = [];

    /// <summary>An empty mesh with room for that many vertices.</summary>
    public Mesh Take(int vertices)
    {
        var shelf = 0;
        while (RoomOn(shelf) < vertices)
        {
            shelf++;
        }

        while (_shelves.Count < Math.Max(shelf + 1, Stock.Length))
        {
            _shelves.Add((StockOf(_shelves.Count), 0));
        }

        var (meshes, taken) = _shelves[shelf];
        _shelves[shelf] = (meshes, taken + 1);
        if (taken == meshes.Count)
        {
            meshes.Add(Mesh.WithRoomFor(RoomOn(shelf)));
        }

        meshes[taken].Clear();
        return meshes[taken];
    }

    public void TakeAllBack()
    {
        for (var shelf = 0; shelf < _shelves.Count; shelf++)
        {
            _shelves[shelf] = (_shelves[shelf].Meshes, 0);
        }
    }

    private static int RoomOn(int shelf) => SmallestRoom << (2 * shelf);

    private static List<Mesh> StockOf(int shelf) =>
        [.. Enumerable.Range(0, Stock.ElementAtOrDefault(shelf)).Select(_ => Mesh.WithRoomFor(RoomOn(shelf)))];
}
