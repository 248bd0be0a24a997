/*
 * Checks list resizing, the merging of bounds, and the names that the translation resolver gives,
 * including under a Turkish culture. The tests call static helpers directly and need no host.
 */
using System.Globalization;

namespace Quorvane.Game.Tests;

public class UtilitiesTests
{
    [Fact]
    public void ResizingMakesAndDestroysInAscendingOrder()
    {
        var (list, destroyed) = (new List<int> { 7, 7 }, new List<int>());
        // Growing adds the indices 2, 3 and 4 after the two sevens; shrinking to 1 then destroys
        // from index 1 upwards.
        Utilities.ResizeList(list, 5, (index, _) => index);
        Utilities.ResizeList(list, 1, (index, _) => index, (item, _, _) => destroyed.Add(item));
        Assert.Equal([7], list);
        Assert.Equal([7, 2, 3, 4], destroyed);
    }

    [Fact]
    public void MergedBoundsIncludeTheOriginOnlyWhenThereAreNone()
    {
        // The arguments are opposite corners, so the merged box measures 4 by 1.5 by 9.
        var merged = new[] { new Bounds(new(1), new(2)), new Bounds(new(3, 0.5f, 1), new(5, 1, 10)) }.GetBoundsMinMax();
        Assert.Equal((new Vector3(1, 0.5f, 1), new Vector3(5, 2, 10)), (merged.min, merged.max));
        Assert.Equal(0.5f, merged.GetLocalScaleMultToMatchSize(new MinMaxVector3 { max = new(1, 8, 0) }));
        // Without a box to start from, the result must be a zero size and not what is left of
        // extreme starting values.
        Assert.Equal(Vector3.Zero, Array.Empty<Bounds>().GetBoundsMinMax().GetDifference());
    }

    [Fact]
    public void EveryRarityAndFeatureHasAName()
    {
        var names = Enum.GetValues<Rarity>().Select(TranslationResolver.Rarity)
            .Concat(Enum.GetValues<GameFeature>().Select(TranslationResolver.FeatureName));
        Assert.All(names, name => Assert.Matches("^[A-Z][a-z]", name));
    }

    [Fact]
    public void TermsAreFoundWhateverTheDevicesLanguage()
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        var coins = new StoreItemData { StoreItemId = "Shop_Coins1", StoreItemCategory = StoreCategory.Coins };
        Assert.Equal(("Epic", "Stack of Coins"), (TranslationResolver.Rarity(Rarity.Epic), TranslationResolver.StoreItemName(coins)));
    }
}
