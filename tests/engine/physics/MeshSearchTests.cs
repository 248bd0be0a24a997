namespace Quorvane.Engine.Tests;

public class MeshSearchTests
{
    /// <summary>
    /// A floor of 3,200 triangles, uneven in height and in width, under a lid, the size of the regions running from well inside a cell of the grid to
    /// past what it holds, so that both ways of finding leaves are taken, and many regions end near a cell's side.
    /// </summary>
    [Fact]
    public void ALargeMeshFindsTheSameGapsAndHitsWithItsGridAsByItsTree()
    {
        List<Vector3> vertices = [];
        List<int> indices = [];
        for (var i = 0; i < 40; i++)
        {
            for (var j = 0; j < 40; j++)
            {
                var corner = vertices.Count;
                vertices.AddRange([Floor(i, j), Floor(i, j + 1), Floor(i + 1, j + 1), Floor(i + 1, j)]);
                indices.AddRange([corner, corner + 1, corner + 2, corner, corner + 2, corner + 3]);
            }
        }

        vertices.AddRange([new(-8, 1, -8), new(8, 1, -8), new(8, 1, 8), new(-8, 1, 8)]);
        indices.AddRange([vertices.Count - 4, vertices.Count - 3, vertices.Count - 2, vertices.Count - 4, vertices.Count - 2, vertices.Count - 1]);
        var scale = new Vector3(1, 1.5f, 1);
        var (gridded, walked) = (new MeshShape([.. vertices], [.. indices], scale), new MeshShape([.. vertices], [.. indices], scale, withGrid: false));

        var random = new Random(3);
        var (gridGaps, treeGaps, touched) = (new List<Gap>(), new List<Gap>(), 0);
        for (var search = 0; search < 20_000; search++)
        {
            var point = new Vector3(Next(-8.5f, 8.5f), Next(-0.3f, 1.7f), Next(-8.5f, 8.5f));
            var reach = Next(0.01f, 0.4f);
            (gridGaps, treeGaps) = ([], []);
            gridded.FindGaps(point, reach, gridGaps);
            walked.FindGaps(point, reach, treeGaps);
            Assert.Equal(treeGaps, gridGaps);
            touched += gridGaps.Count > 0 ? 1 : 0;

            var move = new Vector3(Next(-1, 1), Next(-1, 1), Next(-1, 1)) * Next(0, 0.6f);
            var (viaGrid, viaTree) = (new Sweep(point, move, reach / 2), new Sweep(point, move, reach / 2));
            gridded.Intercept(ref viaGrid);
            walked.Intercept(ref viaTree);
            Assert.Equal((viaTree.Fraction, viaTree.Normal), (viaGrid.Fraction, viaGrid.Normal));
        }

        Assert.InRange(touched, 2_000, 18_000);

        // Uneven in every direction, so that the triangles' sides fall anywhere across the cells.
        static Vector3 Floor(int i, int j) =>
            new(i * 0.4f - 8 + MathF.Sin(j * 1.3f + i) * 0.06f, MathF.Sin(i * 0.7f) * MathF.Cos(j * 0.3f) * 0.15f, j * 0.4f - 8 + MathF.Cos(i * 2.1f) * 0.06f);

        float Next(float low, float high) => low + (float)random.NextDouble() * (high - low);
    }

    /// <summary>
    /// The grid is asked directly, so that a leaf that only grazes a region counts, as it does for the walk: boxes of every width
    /// on both sides of the origin, a few long enough to cross many cells, and regions from a point to past a cell, many of them
    /// ending exactly on a box's side, and many grown on every side to the most that the grid still answers for.
    /// </summary>
    [Fact]
    public void EveryLeafThatARegionMeetsIsInItsCellsListInTheTreesOrder()
    {
        var random = new Random(5);
        var boxes = new Aabb[3_000];
        for (var i = 0; i < boxes.Length; i++)
        {
            var size = i % 100 == 0 ? new Vector3(Next(3, 12), 0.05f, 0.2f) : new Vector3(Next(0.01f, 0.5f), Next(0, 0.1f), Next(0.01f, 0.5f));
            var min = new Vector3(Next(-10, 10), Next(-0.5f, 0.5f), Next(-10, 10)) - size / 2;
            boxes[i] = new Aabb(min, min + size);
        }

        var (nodes, _) = BoxTree.Build(boxes);
        var grid = LeafGrid.Build(nodes)!;
        var leaves = Enumerable.Range(0, nodes.Length).Where(index => nodes[index].Count > 0).ToArray();
        var (fromGrid, fromTree) = (new List<int>(), new List<int>());
        var gridded = 0;
        for (var search = 0; search < 100_000; search++)
        {
            var (min, size) = (new Vector3(Next(-10.5f, 10.5f), Next(-0.6f, 0.6f), Next(-10.5f, 10.5f)), new Vector3(Next(0, 0.8f), Next(0, 0.3f), Next(0, 0.8f)));
            if (search % 3 == 1)
            {
                // Touching a box's side, from outside it or from within.
                var side = nodes[leaves[random.Next(leaves.Length)]].Bounds;
                (min.X, min.Z) = (random.Next(2) == 0 ? side.Min.X - size.X : side.Max.X, random.Next(2) == 0 ? side.Min.Z - size.Z : side.Max.Z);
            }

            var region = new Aabb(min, min + size);
            if (!grid.TryFind(region, out _))
            {
                continue;
            }

            gridded++;
            if (search % 3 == 2)
            {
                foreach (var (axis, outwards) in new[] { (0, 1f), (0, -1f), (2, 1f), (2, -1f) })
                {
                    region = Grown(region, axis, outwards);
                }
            }

            Assert.True(grid.TryFind(region, out var listed));
            fromGrid.Clear();
            fromTree.Clear();
            foreach (var leaf in listed)
            {
                if (nodes[leaf].Bounds.Overlaps(region))
                {
                    fromGrid.Add(leaf);
                }
            }

            fromTree.AddRange(leaves.Where(leaf => nodes[leaf].Bounds.Overlaps(region)));
            Assert.Equal(fromTree, fromGrid);
        }

        // Both ways are taken often.
        Assert.InRange(gridded, 20_000, 80_000);

        // One side moved outwards by halves to the last place where the grid still takes the region.
        Aabb Grown(Aabb region, int axis, float outwards)
        {
            var (inside, outside) = (0f, 1f);
            for (var i = 0; i < 30; i++)
            {
                var middle = (inside + outside) / 2;
                (inside, outside) = grid.TryFind(Moved(middle), out _) ? (middle, outside) : (inside, middle);
            }

            return Moved(inside);

            Aabb Moved(float by)
            {
                var (min, max) = (region.Min, region.Max);
                if (outwards > 0)
                {
                    max[axis] += by;
                }
                else
                {
                    min[axis] -= by;
                }

                return new Aabb(min, max);
            }
        }

        float Next(float low, float high) => low + (float)random.NextDouble() * (high - low);
    }
}
