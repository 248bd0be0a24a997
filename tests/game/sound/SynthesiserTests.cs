/*
 * Renders very short recipes and arranges a small score, then checks the samples or notes against
 * values worked out by hand. Recipe and Score build the plans around a single instrument called
 * "tone", and Left renders a plan and keeps one channel for measuring.
 */
namespace Quorvane.Game.Tests;

public sealed class SynthesiserTests
{
    /// <summary>
    /// The last row glides. A pitch that rises evenly from 440 to 880 in one second runs through
    /// 440 / ln 2 cycles, about 635.
    /// </summary>
    [Theory]
    [InlineData("Sine", "A4", 440)]
    [InlineData("Triangle", "A2", 110)]
    [InlineData("Saw", "C#5", 554)]
    [InlineData("Square", "Bb3", 233)]
    [InlineData("Sine", "A4>A5", 635)]
    public void NotesAreInTune(string wave, string note, int cyclesInASecond)
    {
        var left = Left(new Tone { Wave = Enum.Parse<ToneWave>(wave), Release = 0.1f }, Recipe(note, step: 1))[..SoundClip.SampleRate];

        // A wave crosses zero upwards once a cycle, so the crossings in one second are its
        // frequency. The range of one either way allows for a cycle cut off at an end.
        var rises = left.Zip(left.Skip(1)).Count(pair => pair is ( < 0, >= 0));

        Assert.InRange(rises, cyclesInASecond - 1, cyclesInASecond + 1);
    }

    [Fact]
    public void WhatRingsPastTheEndOfALoopIsHeardAtItsStart()
    {
        var tone = new Tone { Decay = 2 };
        // Three rests of 0.25 seconds put the note at 0.75, so its decay runs on past the loop's
        // end at 1 second.
        var once = Left(tone, Recipe(". . . A4", step: 0.25f));
        var looped = Left(tone, Recipe(". . . A4", step: 0.25f, loop: 1));

        Assert.Equal(SoundClip.SampleRate, looped.Length);
        Assert.All(Enumerable.Range(0, 500), i => Assert.Equal(once[SoundClip.SampleRate + i], looped[i], tolerance: 0.005f));
    }

    [Fact]
    public void AnAccompanimentRepeatsSwingsAndFollowsTheChords()
    {
        var score = Score(chords: "C | Am F", bass: "r - f t . . r -");

        var notes = score.Arrange().Single().Notes;

        Assert.Equal(8, score.Period);
        // The single bass bar is played once under each bar of chords. In the second, F takes over
        // from Am at the third beat, so the last root is 41 instead of 45.
        Assert.Equal([48, 43, 52, 48, 45, 40, 48, 41], notes.Select(note => note.Pitch));
        // Eight signs in a bar of four seconds are half a second apart. Swing 0.75 moves the
        // off-beat at 1.5 to 1.75, which also lengthens the note before it to 0.75 and cuts its
        // own hold to 0.25.
        Assert.Equal([0, 1, 1.75, 3, 4, 5, 5.75, 7], notes.Select(note => note.Start));
        Assert.Equal([1, 0.75f, 0.25f, 1], notes.Take(4).Select(note => note.Hold));
    }

    /// <summary>
    /// In the first row three bars of chords meet two bars of bass, which cannot be repeated to
    /// fit.
    /// </summary>
    [Theory]
    [InlineData("C | F | G", "r | f")]
    [InlineData("Cdim", "r")]
    [InlineData("C", "H4")]
    [InlineData("C", "G")]
    public void AMiswrittenScoreIsRefused(string chords, string bass) => Assert.Throws<FormatException>(Score(chords, bass).Arrange);

    private static SoundRecipe Recipe(string notes, float step, double? loop = null) =>
        new() { Loop = loop, Parts = [new RecipePart { Play = "tone", Notes = notes, Step = step }] };

    /// <summary>
    /// Tempo 60 makes a beat last one second, so starts and holds can be read as beats.
    /// </summary>
    private static MusicScore Score(string chords, string bass) => new()
    {
        Tempo = 60,
        Swing = 0.75,
        Tracks = new() { ["bass"] = new MusicTrack { Play = "tone", Note = "E2" } },
        Blocks = new() { ["verse"] = new() { ["chords"] = chords }, ["band"] = new() { ["bass"] = bass } },
        Form = [["verse", "band"]],
    };

    /// <summary>
    /// Rendered samples alternate between left and right, so the even indexes are the left channel.
    /// </summary>
    private static float[] Left(Tone tone, SoundPlan plan) =>
        [.. new Synthesiser(new Dictionary<string, Tone[]> { ["tone"] = [tone] }).Render(plan).Where((_, index) => index % 2 == 0)];
}
