/*
 * Pins the random sources: the twister's fixed sequence and bounds, the scope that can replay a
 * seed, and the bag that deals its values in cycles. Fixed seeds make most checks repeatable; the
 * bounds test draws from an unseeded twister and relies on the number of draws.
 */
namespace Quillon.Tests;

public class RandomTests
{
    [Fact]
    public void TheTwisterGivesThePublishedSequence()
    {
        var twister = new MersenneTwister(5489);
        var outputs = Enumerable.Range(0, 10_000).Select(_ => twister.NextUInt()).ToArray();
        Assert.Equal([3499211612, 581869302, 3890346734], outputs[..3]);
        Assert.Equal(4123659995, outputs[^1]);
    }

    [Fact]
    public void RangesKeepTheirBounds()
    {
        var twister = new MersenneTwister();
        // The upper bound is excluded, and 200 draws make it practically certain that -2, -1 and 0
        // each turn up.
        Assert.Equal([-2, -1, 0], Enumerable.Range(0, 200).Select(_ => twister.Next(-2, 1)).Distinct().Order());
        Assert.Equal(4, twister.Next(4, 4));
        Assert.ThrowsAny<ArgumentException>(() => twister.Next(-1));
        // An empty range throws here, whereas Next(4, 4) returns 4.
        Assert.ThrowsAny<ArgumentException>(() => twister.NextUInt(3, 3));
    }

    [Fact]
    public void AScopeReplaysItsSequence()
    {
        var scope = new QulRandomScope(7);
        var first = scope.Next();
        scope.Rewind();
        Assert.Equal(first, scope.Next());
        scope.NewSeed();
        // NewSeed moves the scope from seed 7 to 8.
        Assert.Equal(new MersenneTwister(8).Next(), scope.Next());
    }

    [Fact]
    public void ABagHandsOutEachValueOnceACycleAndNeverTwiceRunning()
    {
        var bag = new QulRandomScope(1).CreateRandom([1, 2, 3]);
        var drawn = bag.Next(300);
        Assert.All(drawn.Chunk(3), cycle => Assert.Equal([1, 2, 3], cycle.Order()));
        // Within a cycle the values differ, so this really tests the joins between cycles.
        Assert.DoesNotContain(drawn.Zip(drawn.Skip(1)), pair => pair.First == pair.Second);

        bag.Remove(1);
        bag.Remove(2);
        // With one value left a repeat can't be avoided, so tryNonRepeat gives way.
        Assert.Equal([3, 3], bag.Next(2, tryNonRepeat: true));
        bag.Remove(3);
        Assert.Equal(0, bag.Next());
    }
}
