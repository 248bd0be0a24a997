/*
 * Checks when cached values change, are fetched again or are dropped. The three caches are
 * separate: one is tied to the frame, one to an object's life, and one to categories and
 * signatures.
 */
namespace Quillon.Tests;

public class CacheTests : HostedTest
{
    [Fact]
    public void AValueChangesOnceAFrame()
    {
        QulCacheValue<int> cached = 1;
        cached.SetValue(2);
        Host.Step();
        // The forced 3 does not use up the frame's one change, so 4 is still taken and 5 is
        // refused.
        cached.SetValue(3, ignoreUpdate: true);
        cached.SetValue(4);
        cached.SetValue(5);
        Assert.Equal((3, 4), (cached.GetPrevious(), cached.GetValue()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADestroyedObjectIsFetchedAgainOnlyWhenAskedFor(bool repeat)
    {
        var cached = new QulCacheAttribute<SceneObject>(() => new SceneObject("Fetched").Spawn(), repeat);
        // The getter spawns a new object on each call, so a living object afterwards proves a
        // second fetch.
        cached.Value!.DestroyNow();
        Assert.Equal(repeat, cached.Value.Exists);
    }

    [Fact]
    public void ASignatureStaysInItsFirstCategory()
    {
        var cache = new QulCachedSignedTypeManager<int>();
        cache.AddToIgnoreList("ignored");
        cache.ClearCacheTriggers.AddMapping("purchase", "shop");
        cache.CacheIt("shop", "offers", 1);
        // "offers" already belongs to "shop", so 2 replaces the value there and "other" stays
        // empty, which is why clearing it returns false.
        cache.CacheIt("other", "offers", 2);
        Assert.False(cache.CacheIt("ignored", "offers", 3) || cache.IsCached("ignored", "offers") || cache.ClearCache("other"));
        Assert.True(cache.TryGetValue("shop", "offers", out var value) && value == 2);
        cache.CheckClearCacheTriggers("purchase");
        Assert.False(cache.IsCached("shop", "offers"));
    }
}
