/*
 * Checks what a label draws for a given text: tags, shrinking, links and localized terms. Make
 * puts a label on a canvas and steps the host, after which its letters are laid out, and Shown
 * joins those letters back into a string. The localization table, its language and its events are
 * static, so tests that subscribe or switch the language undo it themselves.
 */
namespace Quorvane.Engine.Tests;

public sealed class TextTests : UITest
{
    [Theory]
    [InlineData("<b>a</b><color=#ff0000>b</color>", true, "ab")]
    [InlineData("<bouncedelay a=2 d=3>Go<bouncedelay><shake a=.3 d=3>!<shake>", true, "Go!")]
    [InlineData("1 < 2 <nonsense> <size=", true, "1 < 2 <nonsense> <size=")]
    [InlineData("<b>Bob</b>", false, "<b>Bob</b>")]
    public void TagsAreReadNotDrawn(string text, bool readsTags, string shown) =>
        Assert.Equal(shown, Shown(Make(new Label(text) { ReadsTags = readsTags }, 500)));

    [Fact]
    public void ASizeTagHoldsUntilTheNextAndSharesTheBaseline()
    {
        var letters = Make(new Label("2<size=50%>h <size=100%>5<size=10>m"), 500).Letters.ToArray();

        // The space counts as a letter, which makes five. A size of 10 gives 0.5 because the
        // label's own size is 20, the same as 50%.
        Assert.Equal([1, 0.5f, 0.5f, 1, 0.5f], letters.Select(letter => letter.Scale));
        Assert.Single(letters.DistinctBy(letter => letter.Position.Y));
    }

    [Fact]
    public void ALongTextShrinksAndThenEndsInAnEllipsis()
    {
        var label = Make(new Label("aaaaaaaaaa"), 90);
        Assert.False(label.Overflows);
        // Ten letters fit a width of 90 at size 16. Forty do not fit even after shrinking, so the
        // text is cut and the label reports an overflow.
        Assert.Equal(16, label.ShownFontSize);

        label.Text = new string('a', 40);
        Assert.True(label.Overflows);
        Assert.Equal("aaaaaaaaaaa…", Shown(label));
    }

    [Fact]
    public void OnlyTheLettersOfALinkLeadToIt()
    {
        var label = Make(new Label("aaaa<link=\"https://a.example\">bbbb</link>"), 500);

        // The text is centred, so the plain letters lie to the left of about x = 270 and the
        // linked ones to the right.
        Assert.Equal("https://a.example", label.LinkAt(new Vector2(280, 480)));
        Assert.Null(label.LinkAt(new Vector2(260, 480)));
    }

    [Fact]
    public void TablesKeepQuotesCommasAndBreaksAndUnknownTermsAreReported()
    {
        // Covers doubled quotes, a comma inside quotes, both kinds of line end, and a backslash
        // followed by n that is to become a line break.
        Localization.Import("Term,English\r\nT_QUOTED,\"Say \"\"hi\"\", {0}\"\r\nT_LINES,a\\nb\nT_EMPTY,\"\"");
        List<string> missing = [];
        Localization.TermMissing += missing.Add;
        string[] texts =
            [Localization.Format("T_QUOTED", 3), Localization.Get("T_LINES"), Localization.Get("T_EMPTY"), Localization.Get("T_NONE")];
        string literal = Localization.GetOrLiteral("Retry now");
        Localization.TermMissing -= missing.Add;

        Assert.Equal(["Say \"hi\", 3", "a\nb", "", ""], texts);
        Assert.Equal("Retry now", literal);
        // T_EMPTY exists and is merely empty, so it is not reported. GetOrLiteral falls back to
        // its argument without a report.
        Assert.Equal(["T_NONE"], missing);
    }

    [Fact]
    public void LabelsThatShowATermTakeItsNewTextWhenTheTermsChange()
    {
        Localization.Import("Term,English,Deutsch\nT_PLAY,Play,Spielen\nT_BACK,Back,Zurück\nT_TIP,Tip,Tipp");
        var byTerm = new Label { Term = "T_PLAY" };
        var byText = new Label(Localization.Get("T_BACK"));
        var composed = new Label(Localization.Get("T_PLAY") + "!");
        var retyped = new Label { Term = "T_PLAY" };
        retyped.Text = "Paused";
        // Has the same characters as the term's text but did not come from the table, so it must
        // stay as it is.
        var lookalike = new Label("Play");
        Show(UI.Label(byTerm), UI.Label(byText), UI.Label(composed), UI.Label(retyped), UI.Label(lookalike));
        // Changes while it is on no canvas, so it has to catch up when it is shown below.
        var later = new Label(Localization.Get("T_TIP"));
        var built = UI.Label(later);

        // Leaves out T_TIP and the German column; the last assertion relies on both surviving this
        // import.
        Localization.Import("Term,English\nT_PLAY,Go\nT_BACK,\"Back, at last\"");
        Host.Step();
        Assert.Equal(
            ["Go", "Back, at last", "Play!", "Paused", "Play"],
            [Shown(byTerm), Shown(byText), Shown(composed), Shown(retyped), Shown(lookalike)]);

        try
        {
            Localization.CurrentLanguage = "Deutsch";
            Host.Step();
            Show(built);
            Assert.Equal(["Spielen", "Zurück", "Tipp"], [Shown(byTerm), Shown(byText), Shown(later)]);
        }
        finally
        {
            Localization.CurrentLanguage = "English";
        }
    }

    /// <summary>
    /// The cast keeps 16 bits, so this suits texts without characters beyond U+FFFF.
    /// </summary>
    private static string Shown(Label label) => string.Concat(label.Letters.ToArray().Select(letter => (char)letter.CodePoint));

    private Label Make(Label label, float width)
    {
        Show(UI.Label(label).Size(width, 30));
        return label;
    }
}
