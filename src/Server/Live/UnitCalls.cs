/*
 * Edits the name and cards of one of the player's units. Both are assigned together after the last
 * check, so a refused card or a rejected name leaves the unit as it was.
 */
using Api.Unit.Edit;

namespace Zarvo.Server;

static class UnitCalls
{
    const int UnitSize = 5;
    const int LongestName = 32;

    /// <summary>A name that may not be used is an ordinary answer; cards that cannot stand together are refused.</summary>
    [Handler]
    static Response Edit(Request request, Player player)
    {
        var unit =
            player.State<Units>().All.Find(unit => unit.UnitId == request.UnitId) ?? throw new Refusal("No such unit.");
        var cards = (request.UserCardIds ?? []).Select(id => player.Cards[id]).ToArray();
        // Both counts are needed: five cards with one cast twice make only four distinct casts and
        // are refused.
        Require(
            cards.Length == UnitSize && cards.DistinctBy(card => card.Master.CastId).Count() == UnitSize,
            "A unit is five different casts."
        );
        Require(
            cards.All(card => (CardType)card.Master.CardType is CardType.Normal or CardType.Limited),
            "That kind of card never stands in a unit."
        );
        Require(
            cards.All(card => card.CardWaitingRoomId == CardCollection.MainList),
            "That card is in a waiting room."
        );
        // Length and forbidden words are checked on the cleaned name, which is the one stored; a
        // missing name becomes empty and is answered with failure.
        var name = ForbiddenWords.Clean(request.UnitName ?? "");
        if (name.Length is 0 or > LongestName || ForbiddenWords.FindIn(name) is not null)
            return new() { IsSuccess = false };
        (unit.Name, unit.UserCardId) = (name, request.UserCardIds);
        return new() { IsSuccess = true };
    }
}
