/*
 * Collects what a player receives and spends in one exchange and turns it into the parameters of a
 * transaction event. The Add methods append to two product lists and return the object for
 * chaining. The totals are summed from those lists on demand, and Record passes the object to the
 * reporter, which calls BuildTransaction.
 */
using Newtonsoft.Json;

namespace Quorvane.Game;

/// <summary>
/// The member names are sent in capitals, so Sale goes out as "SALE" and renaming a member changes
/// the data.
/// </summary>
public enum TransactionType
{
    Sale = 0,
    Purchase = 1,
    Trade = 2,
}

/// <summary>One exchange of currencies and items being put together for analytics.</summary>
public sealed class TransactionData(
    string name, TransactionType type, AnalyticsReporter Analytics, IReadOnlyDictionary<string, object?> SuperProperties)
{
    /// <summary>
    /// Transactions share this event name; their own name travels as transactionName.
    /// </summary>
    public const string EventName = "transaction";

    private readonly Products Received = new([], []);
    private readonly Products Spent = new([], []);

    public string Name => name;
    public TransactionType TransactionType => type;
    public int EarnedHard => Received.Total(Currency.Hard);
    public int EarnedSoft => Received.Total(Currency.Soft);
    public int SpendedHard => Spent.Total(Currency.Hard);
    public int SpendedSoft => Spent.Total(Currency.Soft);

    public static string GetCurrencyName(Currency currency) => currency switch
    {
        Currency.Soft => "GRIND",
        Currency.Hard => "PREMIUM",
        _ => "PREMIUM_GRIND",
    };

    public TransactionData AddReceivedCurrency(Currency currency, int amount) => Add(Received.virtualCurrencies, Of(currency, amount));

    public TransactionData AddSpentCurrency(Currency currency, int amount) => Add(Spent.virtualCurrencies, Of(currency, amount));

    public TransactionData AddReceivedItem(string name, string type, int amount) => Add(Received.items, new Product(name, type, amount));

    /// <summary>
    /// ToDictionary throws on a repeated key, so no super property may bear one of the names below.
    /// </summary>
    public Dictionary<string, object?> BuildTransaction() => new Dictionary<string, object?>
    {
        ["transactionName"] = Name,
        ["transactionType"] = $"{TransactionType}".ToUpperInvariant(),
        ["productsReceived"] = Received,
        ["productsSpent"] = Spent,
        ["earnedHard"] = EarnedHard,
        ["earnedSoft"] = EarnedSoft,
        ["spendedHard"] = SpendedHard,
        ["spendedSoft"] = SpendedSoft,
    }.Concat(SuperProperties).ToDictionary();

    public void Record() => Analytics.Record(this);

    public void PrintParams() => Debugger.Log(
        $"<b><color=white>[DD] [DEBUG] Transaction Event {Name} has been called with: </color></b> \n"
        + JsonConvert.SerializeObject(BuildTransaction(), Formatting.Indented));

    /// <summary>
    /// The name holds the enum member, by which Total finds the entry again, and the type holds the
    /// analytics name.
    /// </summary>
    private static Product Of(Currency currency, int amount) => new($"{currency}", GetCurrencyName(currency), amount);

    private TransactionData Add(List<Product> list, Product product)
    {
        list.Add(product);
        return this;
    }

    // The member names are the JSON keys.
    private sealed record Product(string name, string type, int amount);

    private sealed record Products(List<Product> virtualCurrencies, List<Product> items)
    {
        /// <summary>
        /// Soft entries of 100 and 50 give 150. Items are not counted, no entry gives 0, and a sum
        /// beyond the int range throws.
        /// </summary>
        public int Total(Currency currency) => virtualCurrencies.Where(entry => entry.name == $"{currency}").Sum(entry => entry.amount);
    }
}
