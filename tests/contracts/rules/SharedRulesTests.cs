namespace Quorvane.Contracts.Tests;

public class SharedRulesTests
{
    [Theory]
    [InlineData("Sunny Otter~", 0)]
    [InlineData("Гольф 😀", 0)]
    [InlineData("Über", 8)]
    [InlineData("Star★", 8)]
    [InlineData("<b>Bob", 8)]
    [InlineData("it’s me", 8)]
    [InlineData("xB4D80Yx", 7)]
    [InlineData("bⒶｄboy", 7)]
    [InlineData("ɛvil", 7)]
    [InlineData("\u0410dmin", 7)]
    [InlineData("M\u043Ederator", 7)]
    [InlineData("ᴀdmin", 7)]
    [InlineData("Moderato", 0)]
    public void ANameIsJudgedByWhatItLooksLike(string name, int expected)
    {
        var data = new StaticDataResponse { InvalidNamePool = ["BadBoy", "evil", "admin", "Moderator"] };

        var allowed = new BlacklistNameHelper().isAppropriateName(name, data, out var code);

        Assert.Equal((expected == 0, expected), (allowed, code));
    }

    [Fact]
    public void NamesThatLookAlikeShareOneSkeletonAndOthersDoNot()
    {
        var helper = new BlacklistNameHelper();
        string[] lookAlikes =
        [
            "Mossy  Hergp", " mossy\tHERGP ", "Mo\uA731sy Hergp", "\u1D0Dossy Hergp", "ＭＯＳＳＹ Hergp", "M\u043Essy H\u0435rgp",
            "M0ssy Hergp", "Mossy Ⓗergp", "Mossy Herɡp", "\U0001D40Cossy Hergp",
        ];
        string[] others = ["MossyHergp", "Mossy Herg", "Mossy Hergq", "王", "汪", "Гольф", "Голф"];

        Assert.All(lookAlikes, name => Assert.Equal(helper.Skeleton("Mossy Hergp"), helper.Skeleton(name)));
        Assert.Equal(others.Length + 1, others.Append("Mossy Hergp").Select(helper.Skeleton).Distinct().Count());
    }

    [Fact]
    public void EachItemShowsItsBestOfferThatIsOpenAndNotSoldOut()
    {
        List<StoreConfigurationData> offers =
        [
            new() { ConfigId = "a bonus", StoreItemId = "a", IsRewardBonus = true },
            new() { ConfigId = "b first", StoreItemId = "b" },
            new() { ConfigId = "a sale", StoreItemId = "a", IsSale = true, MaxPurchase = 3 },
            new() { ConfigId = "b second", StoreItemId = "b" },
            new() { ConfigId = "c today", StoreItemId = "c", StartDate = 100, EndDate = 100 },
        ];
        string[] Shown(long now, int salesBought) =>
        [
            .. IAPUtils.GetAvailableStoreData(offers, [new() { ConfigStoreId = "a sale", Amount = salesBought }], now)
                .Select(offer => offer.ConfigId),
        ];

        Assert.Equal(["a sale", "b first", "c today"], Shown(now: 100, salesBought: 2));
        Assert.Equal(["a bonus", "b first"], Shown(now: 101, salesBought: 3));
        Assert.Equal(["a sale", "b first"], Shown(now: 99, salesBought: 0));
    }

    [Fact]
    public void GemPricesRoundInTheHousesFavour()
    {
        var config = new GameConfigData { HardToTimeConversionFactor = 0.125f, HardToSoftConversionFactor = 10, QuestRerollCost = [2, 4] };

        Assert.Equal([0, 1, 1, 2], new[] { -5, 1, 480, 481 }.Select(seconds => GemPrices.ToSkip(TimeSpan.FromSeconds(seconds), config)));
        Assert.Equal([1, 1, 2], new[] { 1, 10, 11 }.Select(coins => GemPrices.ForCoins(coins, config)));
        Assert.Equal([2, 4, 4], new[] { 0, 1, 9 }.Select(count => GemPrices.ForReroll(count, config)));
        Assert.Equal(0, GemPrices.ForReroll(0, config with { QuestRerollCost = [] }));
    }
}
