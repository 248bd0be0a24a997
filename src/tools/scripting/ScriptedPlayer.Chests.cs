namespace Quorvane.Tools;

public sealed partial class ScriptedPlayer
{
    /// <summary>Clicks through the cards of an opening chest until its results show; they are closed with "CloseChest".</summary>
    /// <param name="shotName">With one, a picture is saved of every card and of the results.</param>
    /// <returns>The texts of each card, in the order dealt.</returns>
    public async Task<List<string>> RevealChest(string? shotName = null)
    {
        const string Card = "View - RevealedCard/Holder", Hint = "View - RevealedCard/Hint";
        List<string> cards = [];
        while (true)
        {
            await Until(() => Sees(Hint) || CanTap("CloseChest"), "the next card or the chest's results");
            bool isLast = !Sees(Hint);
            await Pause(isLast ? 0.3f : 1.1f);
            if (shotName is not null)
            {
                await Shot($"{shotName}-{(isLast ? "results" : $"card{cards.Count + 1}")}", settleSeconds: 0);
            }

            if (isLast)
            {
                return cards;
            }

            cards.Add(Read(Card));
            await Tap("NextCard");
            await SeeGone(Hint);
        }
    }
}
