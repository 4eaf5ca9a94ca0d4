/*
 * Turns the gacha id in a requested page name into an HTML table of draw rates. Show parses the
 * name and looks up the offer, giving null if either step fails, and Body lays out the figures
 * that Rates computes. Rates weighs cards with Gachas.CardWeight, which the draws also use, so
 * changing a weight there moves both together.
 */
using System.Net;
using System.Text;

namespace Zarvo.Server;

/// <summary>
/// A gacha's probability page, at "/webview/gacha/probability_ID.html": the rate of each rarity and of each card, from
/// the same weights that its draws follow.
/// </summary>
static class GachaProbabilityPage
{
    const string Folder = "/webview/gacha/";
    const string Prefix = "probability_";

    /// <summary>
    /// Gachas.Detail hands this path to the client, and Show must be able to parse it back, hence
    /// the shared constants.
    /// </summary>
    public static string PathOf(uint gachaId) => $"{Folder}{Prefix}{gachaId}.html";

    [Page(Folder)]
    static string? Show(Visit visit)
    {
        // Drops the extension, so "probability_12.html" leaves "probability_12" and then id 12.
        var name = Path.ChangeExtension(visit.Rest, null);
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !uint.TryParse(name[Prefix.Length..], out var id))
            return null;
        return GachaCatalog.OfferOf(id) is { } offer ? Pages.Html($"{offer.Name}　提供機率", Body(offer)) : null;
    }

    /// <summary>
    /// Each card's share of its rarity's rate, in percent, as a draw without a chosen card makes it; and of a card that
    /// may be chosen, its share once it is the one chosen of its rarity.
    /// </summary>
    public static IEnumerable<(
        uint Rarity,
        double Percent,
        IEnumerable<(CardMaster Card, double Percent, double? ChosenPercent)> Cards
    )> Rates(GachaOffer offer)
    {
        // Rates are relative to this sum: a weight of 25 in a total of 1000 gives 2.5%.
        var total = offer.Rates.Sum(rate => (double)rate.Weight);
        var choosable = offer.Kind is GachaType.Selection or GachaType.Custom ? GachaCatalog.SelectableOf(offer) : [];
        foreach (var (rarity, weight) in offer.Rates.OrderByDescending(rate => rate.Rarity))
        {
            var percent = weight * 100 / total;
            var pool = GachaCatalog.Pool(rarity);
            var poolWeight = pool.Sum(card => (double)Gachas.CardWeight(offer, card));
            // The chosen weight replaces the card's own in the pool's sum. With a rarity at 2.5%,
            // a pool weight of 20, a card of weight 1 and a SelectedWeight of 10, it is 2.5 * 10 /
            // 29, about 0.862%.
            double? Chosen(CardMaster card) =>
                choosable.Contains(card.ID)
                    ? percent
                        * GachaCatalog.SelectedWeight
                        / (poolWeight - Gachas.CardWeight(offer, card) + GachaCatalog.SelectedWeight)
                    : null;
            // An empty pool yields no card rows, so its zero weight never divides anything.
            yield return (
                rarity,
                percent,
                pool.Select(card => (card, percent * Gachas.CardWeight(offer, card) / poolWeight, Chosen(card)))
                    .OrderByDescending(entry => entry.Item2)
            );
        }
    }

    static string Body(GachaOffer offer)
    {
        var body = new StringBuilder("<h2>稀有度</h2><table>");
        // Held as a list because it is walked twice, and each walk of the iterator would recompute
        // the rates.
        var rates = Rates(offer).ToList();
        foreach (var (rarity, percent, _) in rates)
            body.Append($"<tr><td>★{rarity}</td><td>{percent:0.000}%</td></tr>");
        body.Append("</table>");
        foreach (var variant in offer.Variants.Where(variant => variant.ConfirmedCount > 0).Take(1))
            body.Append($"<p>{variant.LotteCount}連：必得{variant.ConfirmedCount}張★{variant.ConfirmedRarity}以上</p>");
        if (offer.Kind is GachaType.Selection or GachaType.Custom)
            body.Append(
                $"<p>選擇的卡片出現機率為同稀有度其他卡片的{GachaCatalog.SelectedWeight}倍。"
                    + "下表的機率為未選擇卡片時；「選擇時」為該卡片是同稀有度中唯一選擇的卡片時的機率。</p>"
            );
        foreach (var (rarity, _, cards) in rates)
        {
            body.Append($"<h2>★{rarity}</h2><table>");
            foreach (var (card, percent, chosen) in cards)
                body.Append(
                    $"<tr><td>{WebUtility.HtmlEncode(NameOf(card))}</td><td>{percent:0.000}%</td>"
                        + (chosen is { } rate ? $"<td>選擇時 {rate:0.000}%</td>" : "")
                        + "</tr>"
                );
            body.Append("</table>");
        }
        return body.ToString();
    }

    /// <summary>
    /// Takes the lowest evolution's name; the id stands in only when the card has no evolution row,
    /// while a null name becomes empty.
    /// </summary>
    static string NameOf(CardMaster card) =>
        CardEvolutionMaster.GetListByCardId(card.ID).MinBy(row => row.Evolution) is { } first
            ? first.CardName ?? ""
            : $"{card.ID}";
}
