using Model.Gacha;

namespace Zarvo.Server;

/// <summary>
/// The countdown gacha, once a day: its start draws the cards that the player may reveal in its seconds and one more
/// for the end, and its result grants, once, those revealed within the seconds from the first reveal, and the last.
/// The draw is kept until its result has been taken: a start again, after a run that was broken off, answers the same
/// cards, so that nothing can be chosen by starting over.
/// </summary>
sealed class CountdownGachas
{
    /// <summary>More than anyone can reveal in the seconds.</summary>
    const int PendingCards = 60;

    /// <summary>A reveal may be logged this late after the end of the seconds.</summary>
    const long Leeway = 3;

    /// <summary>
    /// The device's clock, which the reveals are told in, is ours at the answer of the start, and may run ahead of ours
    /// by this much until the result.
    /// </summary>
    const long ClockLeeway = 60;

    uint[] _cardIds = [];
    uint _confirmedCardId;
    uint _gachaId;
    long _startedAt;
    int _drawnDay = -1;

    public bool IsOpenToday => _drawnDay != Clock.Today;

    [Handler]
    static Api.CountdownGacha.Start.Response Start(Api.CountdownGacha.Start.Request request, Player player)
    {
        var offer = GachaCatalog.OfferOf(request.GachaId) ?? throw new Refusal("No such gacha.");
        var state = player.State<CountdownGachas>();
        Require(offer.Kind == GachaType.Countdown && Gachas.IsOffered(offer, player), "The countdown gacha is closed.");
        Require(state._gachaId is 0 || state._gachaId == request.GachaId, "Another countdown runs.");
        if (state._gachaId == 0)
        {
            var variant = offer.Variants.First(variant => variant.GachaId == request.GachaId);
            state._cardIds =
            [
                .. Enumerable
                    .Range(0, PendingCards)
                    .SelectMany(_ => Gachas.Lottery(offer, variant, 0))
                    .Select(card => card.ID),
            ];
            var last = offer with
            {
                Rates = [.. offer.Rates.Where(rate => rate.Rarity >= GachaCatalog.CountdownLastRarity)],
            };
            (state._confirmedCardId, state._gachaId) = (Gachas.Lottery(last, variant, 0)[0].ID, request.GachaId);
        }
        // The reveals of a run begin after its latest start.
        state._startedAt = Clock.Now;
        return new() { CardIdList = state._cardIds, ConfirmedCardId = state._confirmedCardId };
    }

    /// <summary>
    /// Grants the cards revealed in time, in order, and the last one; the list is then gone. The device's times tell
    /// which reveals fell within the seconds from the first, but not how many there were: our clock does, one a second
    /// at most since the start, and none before it.
    /// </summary>
    [Handler]
    static Api.CountdownGacha.Result.Response Result(Api.CountdownGacha.Result.Request request, Player player)
    {
        var state = player.State<CountdownGachas>();
        var times = request.TimestampList ?? [];
        Require(state._gachaId != 0 && state._gachaId == request.GachaId, "No countdown runs.");
        Require(times.Length > 0, "The last card was never revealed.");
        Require(times.Length <= state._cardIds.Length + 1, "More cards were revealed than were drawn.");
        Require(times.Zip(times.Skip(1)).All(pair => pair.First <= pair.Second), "The reveals are out of order.");
        Require(times[0] >= state._startedAt, "The reveals are older than the run.");
        Require(times[^1] <= Clock.Now + ClockLeeway, "The reveals are later than now.");
        var offer = GachaCatalog.OfferOf(state._gachaId)!;
        var end = times[0] + offer.CountdownSeconds + Leeway;
        // The first reveal may come at once, each further one a second later, and the last card with the result.
        var possible = Math.Min(Clock.Now - state._startedAt, offer.CountdownSeconds + Leeway + 1);
        var inTime = (int)Math.Min(times[..^1].TakeWhile(time => time <= end).Count(), possible);
        var granted = state._cardIds.Take(inTime).Append(state._confirmedCardId).ToList();
        (state._cardIds, state._confirmedCardId, state._gachaId, state._drawnDay) = ([], 0, 0, Clock.Today);
        var cards = granted.Select(id => new GachaCard { RewardCard = player.Cards.Add(CardMaster.Get(id)) }).ToArray();
        player.Raise(new Deed(DeedType.DrawGacha, (uint)cards.Length));
        return new() { CardList = cards, IsDrawAgain = false };
    }
}
