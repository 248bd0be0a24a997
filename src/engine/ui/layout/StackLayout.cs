namespace Quorvane.Engine;

/// <summary>
/// A row or a column. Children keep the size they were given. One that was given none (it is stretched) fills the room
/// across, and along takes what is left; but a label, row or grid in a column is as tall as its content.
/// </summary>
public sealed class StackLayout(bool vertical) : LayoutGroup
{
    private readonly int _along = vertical ? 1 : 0;
    private readonly int _across = vertical ? 0 : 1;

    public override Vector2 PreferredSize(Axes axes)
    {
        var block = new Vector2 { [_along] = -Gap };
        for (int i = 0; i < Rect.ChildCount; i++)
        {
            if (Adopt(Rect.GetChild(i)) is { } child)
            {
                var stretched = child.Flex > 0 || child.FillsAcross ? child.Object.Get<IPreferredSize>() : null;
                var content = stretched?.PreferredSize(axes) ?? Vector2.Zero;
                block[_along] += (child.Flex > 0 ? content : child.Size)[_along] + Gap;
                block[_across] = Math.Max(block[_across], (child.FillsAcross ? content : child.Size)[_across]);
            }
        }

        return Vector2.Max(Vector2.Zero, block) + Padding.Total;
    }

    protected override void Arrange()
    {
        var room = Rect.Size - Padding.Total;
        var (length, flex) = MeasureFixed();
        float spare = flex > 0 ? Math.Max(0, room[_along] - length) : 0;
        float pen = Start(new Vector2(length + spare))[_along];
        for (int i = 0; i < Rect.ChildCount; i++)
        {
            if (Member(Rect.GetChild(i)) is { } child)
            {
                var size = child.Size;
                size[_along] = child.Flex > 0 ? spare * child.Flex / flex : size[_along];
                size[_across] = child.FillsAcross ? room[_across] : size[_across];
                var corner = Start(size);
                corner[_along] = pen;
                child.PutFromTopLeft(corner, size);
                pen += size[_along] + Gap;
            }
        }
    }

    private (float Length, float Flex) MeasureFixed()
    {
        var (length, flex) = (-Gap, 0f);
        for (int i = 0; i < Rect.ChildCount; i++)
        {
            if (Adopt(Rect.GetChild(i)) is { } child)
            {
                length += (child.Flex > 0 ? 0 : child.Size[_along]) + Gap;
                flex += child.Flex;
            }
        }

        return (length, flex);
    }

    // Placing a child pins its anchors, so what their stretch meant is noted first.
    private RectTransform? Adopt(Transform candidate)
    {
        if (Member(candidate) is not { } child)
        {
            return null;
        }

        var span = child.AnchorMax - child.AnchorMin;
        child.FillsAcross |= span[_across] > 0;
        if (span[_along] > 0 && child.Flex == 0 && child.Object.Get<SizeFitter>() is null)
        {
            if (vertical && child.Object.Get<IPreferredSize>() is not null)
            {
                child.Object.Add(new SizeFitter(Axes.Height));
            }
            else
            {
                child.Flex = 1;
            }
        }

        return child;
    }
}
