/*
 * Checks the coin counter in the lobby header: how long a reward counts up, what an interruption
 * does to it, and how a difference from another balance is reported. Tests start a count, step the
 * host through simulated time, and then compare the shown text and how often the completion
 * callback ran.
 */
namespace Quorvane.Game.Tests;

public sealed class HeaderCurrencyMenuTests : LobbyTest
{
    private readonly HeaderCurrencyMenu _header;
    private int _finished;

    public HeaderCurrencyMenuTests() => _header = Show(HeaderCurrencyLayout.Build(withShopButtons: false)).Require<HeaderCurrencyMenu>();

    private string Shown => _header.Coins.Text.Text;

    /// <summary>
    /// The count takes two seconds whatever its size, so it is unfinished at 1.9 and done at 2.1.
    /// The last case is near the top of int, where a float moves in steps of 128 and could not land
    /// on the final 3.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "10")]
    [InlineData(0, 1000, "1,000")]
    [InlineData(2_000_000_000, 3, "2,000,000,003")]
    public void ARewardOfAnySizeCountsForTwoSeconds(int balance, int reward, string total)
    {
        _header.SetInstantCurrencyValue(Coins(balance));
        _header.AddCurrency(Currency.Soft, reward, _header.Coins.Text.Rect, onFinished: () => _finished++);
        Host.StepSeconds(1.9);
        Assert.NotEqual(total, Shown);

        Host.StepSeconds(0.2);
        Assert.Equal((total, 1), (Shown, _finished));
    }

    [Theory]
    [InlineData("instant")]
    [InlineData("counted")]
    [InlineData("hidden")]
    public void ACountThatIsInterruptedNeitherDoublesNorLosesTheReward(string interruption)
    {
        _header.AddCurrency(Currency.Soft, 100, onFinished: () => _finished++);
        Host.StepSeconds(1);
        switch (interruption)
        {
            case "instant":
                _header.SetInstantCurrencyValue(Coins(100));
                break;
            case "counted":
                // Adds 10 so that the two callbacks can be told apart. The expected total of 1
                // means the reward's callback ran once and this one not at all.
                _header.SetCurrency(Coins(100), onFinished: () => _finished += 10);
                break;
            default:
                // Hiding the header halfway must still leave the full 100 and complete the reward.
                _header.Object.SetActive(false);
                break;
        }

        Host.StepSeconds(3);
        Assert.Equal(("100", 1), (Shown, _finished));
    }

    [Fact]
    public void TheFirstDifferingCurrencyIsReportedWithItsDifference()
    {
        _header.SetInstantCurrencyValue([Coins(5), new CurrencyState { Currency = Currency.Hard, Amount = 10 }]);

        var gems = new CurrencyState { Currency = Currency.Hard, Amount = 40 };
        // Soft currency matches, so the gems are reported with 40 - 10 = 30. When nothing in the
        // given list differs the answer is soft currency with 0, even though the header also holds
        // gems the list lacks.
        Assert.Equal(gems with { Amount = 30 }, _header.GetUnsychedCurrency([Coins(5), gems]));
        Assert.Equal(Coins(0), _header.GetUnsychedCurrency([Coins(5)]));
    }

    private static CurrencyState Coins(int amount) => new() { Currency = Currency.Soft, Amount = amount };
}
