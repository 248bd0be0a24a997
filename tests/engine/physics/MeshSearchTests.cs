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
}
