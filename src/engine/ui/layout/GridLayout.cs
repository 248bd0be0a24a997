/*
 * Places members in equal cells, counting only children that Member accepts, so skipped ones leave
 * no hole. Block measures a number of cells, for the preferred size and for aligning the whole
 * grid and each row.
 */
namespace Quorvane.Engine;

/// <summary>Equal cells, filled row by row. A last row that is not full follows the alignment too.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set => Set(ref field, value); } = new(100, 100);

    /// <summary>0 for as many as the width holds.</summary>
    public int Columns { get; set => Set(ref field, value); }

    /// <summary>
    /// A row of n cells has n - 1 gaps, so one gap is added before dividing; 0.01 absorbs rounding.
    /// Width 320, cell 100 and gap 10 give 330.01 / 110, so 3.
    /// </summary>
    private int ColumnCount =>
        Columns > 0 ? Columns : Math.Max(1, (int)((Rect.Size.X - Padding.Total.X + Gap + 0.01f) / (CellSize.X + Gap)));

    public override Vector2 PreferredSize(Axes axes) => Block(CountMembers()) + Padding.Total;

    protected override void Arrange()
    {
        int count = CountMembers();
        int columns = ColumnCount;
        float top = Start(Block(count)).Y;
        for (int i = 0, cell = 0; i < Rect.ChildCount; i++)
        {
            if (Member(Rect.GetChild(i)) is { } child)
            {
                var (row, column) = Math.DivRem(cell++, columns);
                // Five members in three columns leave two for row 1, which is aligned as a block
                // of two.
                float left = Start(Block(Math.Min(columns, count - (row * columns)))).X;
                child.PutFromTopLeft(new Vector2(left, top) + (new Vector2(column, row) * (CellSize + new Vector2(Gap))), CellSize);
            }
        }
    }

    private Vector2 Block(int count)
    {
        var cells = new Vector2(Math.Min(count, ColumnCount), (count + ColumnCount - 1) / ColumnCount);
        // Without members this would be minus one gap, hence the floor at zero.
        return Vector2.Max(Vector2.Zero, (cells * (CellSize + new Vector2(Gap))) - new Vector2(Gap));
    }

    private int CountMembers()
    {
        int count = 0;
        for (int i = 0; i < Rect.ChildCount; i++)
        {
            count += Member(Rect.GetChild(i)) is null ? 0 : 1;
        }

        return count;
    }
}
