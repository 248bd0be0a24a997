/*
 * Checks when a swipe turns the rank course carousel by one tile and when the tile stays. The
 * constructor builds and spawns a carousel one tile wide, then fills it with themes. The test
 * plays the drag by calling the begin and end handlers itself and steps the clock in between, so
 * it controls both distance and time.
 */
namespace Quorvane.Game.Tests;

public sealed class CourseCarouselTests : ProgressionTest
{
    private const float TileWidth = 340;

    private readonly RankCourseScroll _carousel;

    public CourseCarouselTests()
    {
        var previous = Kit.IconButton("PreviousCourse", Icon.Back, Palette.Teal, size: 50);
        var next = Kit.IconButton("NextCourse", Icon.Forward, Palette.Teal, size: 50);
        var tiles = UI.HorizontalScroll("Courses", UI.Node("Content")).Width(TileWidth).As(out ScrollView view);
        tiles.With(new RankCourseScroll(view, Tile, TileWidth)
            {
                m_ButtonPrevious = previous.Require<Button>(), m_ButtonNext = next.Require<Button>(),
            })
            .As(out _carousel);
        UI.Canvas("Canvas", 0, UI.Layer("Carousel", tiles, previous, next)).Spawn();
        Host.Step();
        // Repeating the themes makes sure that index 3 exists, to be reached from index 2.
        _carousel.InitThemes([.. StaticData.Themes, .. StaticData.Themes, .. StaticData.Themes]);
    }

    // The press is 20 pixels before the drag begins, as the pointer travels a little before a drag starts.
    [Theory]
    [InlineData(0.24f, 0.1, 2)]
    [InlineData(0.26f, 0.1, 1)]
    [InlineData(-0.3f, 0.2, 3)]
    [InlineData(-0.3f, 0.4, 2)]
    public void ASwipeIsMeasuredFromWhereTheDragBegan(float share, double seconds, int index)
    {
        Assert.True(_carousel.Themes.Count > 3);
        _carousel.SetThemeIndex(2);
        Host.StepSeconds(1);

        var (press, begin) = (new Vector2(100, 300), new Vector2(120, 300));
        _carousel.OnBeginDrag(new PointerEvent(begin, begin - press, press));
        Host.StepSeconds(seconds);
        // A positive share drags right, towards the previous tile. From index 2, 0.26 of the
        // screen width in 0.1 seconds gives 1, but 0.24 is too short; -0.3 gives 3 in 0.2 seconds,
        // but 0.4 seconds is too slow.
        var end = begin + new Vector2(share * Screen.Width, 0);
        _carousel.OnEndDrag(new PointerEvent(end, Vector2.Zero, press));

        Assert.Equal(index, _carousel.CurrentThemeIndex);
    }

    private static SceneObject Tile() =>
        UI.Row(10, FadingPicture.Build(56, 56).As(out FadingPicture icon), Kit.Outlined("").As(out Label name))
            .With(new RankCourseScrollItem(icon, name));
}
