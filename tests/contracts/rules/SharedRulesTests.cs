/*
 * Pins the results of the shared rules for player names, store offers and gem prices. A name is
 * turned into one or more skeletons, strings that come out the same for names that look the same.
 * The tests demand that look-alikes share a skeleton, that ordinary names do not collide, and that
 * banned names are matched by look and not by spelling. The offer and price tests run on small
 * hand-made configurations whose results can be worked out on paper. No state is shared between
 * tests, so their order does not matter.
 */
using System.Text;

namespace Quorvane.Contracts.Tests;

public class SharedRulesTests
{
    /// <summary>
    /// Code 0 means allowed, 7 goes with names that read as a pool entry, and 8 with names refused
    /// for a character or markup in them. A match inside a longer name counts too: in xB4D80Yx the
    /// 4, 8 and 0 read as a, b and o, which gives badboy. Nazl is refused because its l can pass
    /// for a capital I, yet Nazli must stay allowed, so a change to the matching has to satisfy
    /// both rows.
    /// </summary>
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
    [InlineData("A d m i n", 7)]
    [InlineData("Ad  min", 7)]
    [InlineData("Admln", 7)]
    [InlineData("ADMIN", 7)]
    [InlineData("Adrnin", 7)]
    [InlineData("\u13AA\u13A0\u13B7\u13A5n", 7)] // Cherokee
    [InlineData("\uA4EE\uA4D3\uA4DF\uA4F2\uA4E0", 7)] // Lisu
    [InlineData("\u0584\u057Dck", 7)] // Armenian
    [InlineData("\u2CA2\u2C9E\u2C85\u2C9A", 7)] // Coptic
    [InlineData("AdmIn", 7)]
    [InlineData("AdmlnPro", 7)]
    [InlineData("Adm1nBoy", 7)]
    [InlineData("Nazl", 7)]
    [InlineData("Pen Is", 7)]
    [InlineData("Top Pоrn", 7)]
    [InlineData("Moderato", 0)]
    [InlineData("Adam Lin", 0)]
    [InlineData("Pen Island", 0)]
    [InlineData("Tom Pom", 0)]
    [InlineData("Nazli", 0)]
    [InlineData("NAZLI", 0)]
    [InlineData("Nazli Bey", 0)]
    [InlineData("Neil", 0)]
    [InlineData("Nell", 0)]
    public void ANameIsJudgedByWhatItLooksLike(string name, int expected)
    {
        var data = new StaticDataResponse
        {
            InvalidNamePool = ["BadBoy", "evil", "admin", "Moderator", "fuck", "porn", "penis", "nazi"],
        };

        var allowed = new BlacklistNameHelper().isAppropriateName(name, data, out var code);

        // Both halves must agree: a refusal with code 0 fails here, and so does a permitted name
        // with any other code.
        Assert.Equal((expected == 0, expected), (allowed, code));
    }

    public static TheoryData<string, string[]> LookAlikes => new()
    {
        {
            "Mossy Hergp",
            [
                "Mossy  Hergp", " mossy\tHERGP ", "Mo\uA731sy Hergp", "\u1D0Dossy Hergp", "ＭＯＳＳＹ Hergp", "M\u043Essy H\u0435rgp",
                "M0ssy Hergp", "Mossy Ⓗergp", "Mossy Herɡp", "\U0001D40Cossy Hergp", "MossyHergp", "Mo ssy Her gp",
            ]
        },
        {
            "Lola HillK",
            [
                "LoIa HiIIK", "Lola Hi11K", "LolaHillK", "LOLA HILLK", "Lo|a Hi||K",
                "\u13DEola \u13BBill\u13E6", "\uA4E1o\uA4F2a \uA4E7i\uA4F2\uA4F2\uA4D7", "L\u0585la \u0570illK",
                "L\u2C9Fla \u2C8Ei\u2C92\u2C92\u2C94", "L\u0D20la HillK", "Lo\u05D5a Hi\u05D5\u05DFK", "L\u07C0\u07CAa Hi\u07CA\u07CAK",
            ]
        },
        { "Nell", ["NeIl", "NELL", "Ne1l", "Ne||"] },
        { "Neil", ["NeIl", "NEIL", "neil"] },
        { "Burns", ["Bums", "BURNS"] },
        { "Stefan", ["\u0218tefan", "S\u0326tefan", "Ştefan"] },
        { "Иван", ["ИВАН", "иван", "Ивaн"] },
        { "Гольф", ["ГОЛЬФ", "гольф"] },
    };

    [Theory, MemberData(nameof(LookAlikes))]
    public void NamesThatLookAlikeShareASkeleton(string name, string[] lookAlikes)
    {
        var helper = new BlacklistNameHelper();

        // One common skeleton is enough; the two sets need not be equal.
        Assert.All(lookAlikes, lookAlike => Assert.NotEmpty(helper.Skeletons(name).Intersect(helper.Skeletons(lookAlike))));
    }

    /// <summary>
    /// Names within one array must stay apart from each other. The capitals have an array of their
    /// own because NEIL has to share a skeleton with Neil, so in one array the two would be
    /// reported as a clash.
    /// </summary>
    public static TheoryData<string[]> OrdinaryNames => new()
    {
        // An i and an l are two letters, though a capital I is drawn as an l; rn and m are one, as the game's face draws them.
        new[]
        {
            "Neil", "Nell", "Ali", "All", "Lia", "Lila", "Lili", "Emil", "Bili", "Nazli", "Nazl",
            "Mossy Hergp", "Mossy Herg", "Mossy Hergq", "Hergp Mossy", "Anna", "Anne", "Hanna", "Emma", "Emmy", "Emily", "Mia", "Max",
            "Leo", "Lea", "Leon", "Lena", "Luca", "Luka", "Ben", "Ken", "Kim", "Tim", "Tom", "Sam", "Dan", "Jan", "Ian", "Ivan", "Eva",
            "Eve", "Ava", "Ada", "Adam", "Ella", "Isla", "Lily", "Lola", "Lucy", "Luke", "Jack", "Jake", "Jade", "Kate", "Cate",
            "Mark", "Marc", "Nick", "Rick", "Rob", "Bob", "Bill", "Will", "Paul", "Raul", "Sara", "Zara", "Nora", "Dora", "Cora",
            "Clara", "Carla", "Karl", "Carl", "Oscar", "Otto", "Hugo", "Igor", "Olga", "Oleg", "Arne", "Amie", "Player 2", "Player 7",
            "Иван", "Ирина", "Ольга", "Олег", "Наталья", "Сергей", "Дмитрий", "Дима", "Мария", "Анна", "Игорь", "Юрий", "Гольф", "Голф",
            "Νίκος", "Μαρία", "Γιώργος", "Ελένη", "محمد", "أحمد", "علي", "فاطمة", "יוסי", "דוד", "שרה", "מיכל", "राम", "सीता", "अर्जुन",
            "王", "汪", "李明", "李娜", "王伟", "张伟", "王芳", "さくら", "ゆうき", "ハナ", "タロウ", "민준", "서연", "지우", "สมชาย", "สมศรี",
            "Արամ", "Անի", "გიორგი", "ნინო",
        },
        new[] { "NEIL", "NELL", "ALI", "ALL", "BILL", "Bili" },
    };

    [Theory, MemberData(nameof(OrdinaryNames))]
    public void OrdinaryNamesInManyScriptsKeepSkeletonsOfTheirOwn(string[] names)
    {
        var helper = new BlacklistNameHelper();

        // Groups the names by the skeletons they yield. Distinct drops repeats of one name, so a
        // group counts as a clash only when two different names reach the same skeleton.
        var alike = names.SelectMany(name => helper.Skeletons(name), (name, skeleton) => (name, skeleton))
            .GroupBy(pair => pair.skeleton, pair => pair.name).Select(group => group.Distinct().ToList()).Where(group => group.Count > 1);

        // Joining the names makes a failure show what collided, such as Neil = Nell.
        Assert.Empty(alike.Select(group => string.Join(" = ", group)));
    }

    [Fact]
    public void EveryLetterSharesItsSkeletonWithItsLowerCase()
    {
        var helper = new BlacklistNameHelper();
        // IsValid has to come before the Rune constructor, which throws on surrogate code points.
        // Letters that compatibility normalization would rewrite, such as the fullwidth Ａ, are
        // left out, as are letters without a different lower case.
        var letters = Enumerable.Range(0, 0x20000).Where(Rune.IsValid).Select(code => new Rune(code))
            .Where(letter => Rune.IsLetter(letter) && Rune.ToLowerInvariant(letter) != letter)
            .Select(letter => (Letter: letter.ToString(), Lower: Rune.ToLowerInvariant(letter).ToString()))
            .Where(pair => pair.Letter.IsNormalized(NormalizationForm.FormKC) && pair.Lower.IsNormalized(NormalizationForm.FormKC))
            .ToList();

        var apart = letters.Where(pair => helper.Skeleton(pair.Letter) != helper.Skeleton(pair.Lower)).Select(pair => pair.Letter).ToList();

        // Guards against an empty pass: if the filters let nothing through, the check below would
        // succeed without testing a letter.
        Assert.True(letters.Count > 1000);
        Assert.Empty(apart);
    }

    [Fact]
    public void EachItemShowsItsBestOfferThatIsOpenAndNotSoldOut()
    {
        // Item a has a bonus and a sale limited to 3 purchases, b has two equal offers, and c is
        // open at the single instant 100, as both ends of its range are inclusive. Offers without
        // dates count as open.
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

        // With 2 of 3 sales bought, the sale beats the bonus listed before it; at 3 it is sold out
        // and the bonus takes its place. Between equals the earlier offer wins, so "b second"
        // stays hidden.
        Assert.Equal(["a sale", "b first", "c today"], Shown(now: 100, salesBought: 2));
        Assert.Equal(["a bonus", "b first"], Shown(now: 101, salesBought: 3));
        Assert.Equal(["a sale", "b first"], Shown(now: 99, salesBought: 0));
    }

    [Fact]
    public void GemPricesRoundInTheHousesFavour()
    {
        var config = new GameConfigData { HardToTimeConversionFactor = 0.125f, HardToSoftConversionFactor = 10, QuestRerollCost = [2, 4] };

        // Fractions of a gem round up: 480 seconds are 8 minutes and 8 × 0.125 is 1, while one
        // second more costs 2. A negative wait costs nothing.
        Assert.Equal([0, 1, 1, 2], new[] { -5, 1, 480, 481 }.Select(seconds => GemPrices.ToSkip(TimeSpan.FromSeconds(seconds), config)));
        Assert.Equal([1, 1, 2], new[] { 1, 10, 11 }.Select(coins => GemPrices.ForCoins(coins, config)));
        // The count picks a price from the list, and counts past its end keep the last price, so 9
        // costs 4. An empty list gives 0.
        Assert.Equal([2, 4, 4], new[] { 0, 1, 9 }.Select(count => GemPrices.ForReroll(count, config)));
        Assert.Equal(0, GemPrices.ForReroll(0, config with { QuestRerollCost = [] }));
    }
}
