/*
 * Joins the player's open events with the bonus tables to list casts and cards without duplicates.
 * Ordinary bonuses depend on the events passed to Set and on the current time; rescue bonuses skip
 * that list and ask each rescue point whether it is open.
 */
namespace Zarvo.UserData.Events;

/// <summary>The open events, and the casts and cards that earn a bonus in them.</summary>
sealed class GetUserEventDataUseCase(IUserEventDataRepository events)
{
    readonly IUserEventDataRepository _userEventDataRepository = events;

    public List<UserEventDataEntity> GetOpenEventList() => _userEventDataRepository.GetOpenEvents();

    public void Set(uint[]? openEventIds) => _userEventDataRepository.Set(openEventIds);

    public List<uint> GetEventBonusCastIds() =>
        [.. OfOpenEvents(EventCastBonusMaster.GetList(), row => row.EventId).Select(row => row.CastId).Distinct()];

    /// <summary>
    /// Cards named by an event come first, followed by those of a favored rarity that were not
    /// named. Blank and skill-up cards are dropped only from the rarity part.
    /// </summary>
    public List<uint> GetEventBonusCardIds()
    {
        var named = OfOpenEvents(EventCardBonusMaster.GetList(), row => row.EventId).Select(row => row.CardId);
        var byRarity = OfOpenEvents(EventRarityBonusMaster.GetList(), row => row.EventId)
            .SelectMany(row => CardMaster.GetListByRarity(row.Rarity))
            .Where(card => !card.IsBlankOrSkillUpCard)
            .Select(card => card.ID);
        return [.. named.Union(byRarity)];
    }

    public List<uint> GetRescueEventBonusCastIds(DateTime dateTime = default) =>
        [.. OpenRescuePoints(dateTime).SelectMany(point => point.BonusCastIds ?? []).Distinct()];

    public List<uint> GetRescueEventBonusCardIds(DateTime dateTime = default) =>
        [.. OpenRescuePoints(dateTime).SelectMany(point => point.BonusCardIds ?? []).Distinct()];

    static IEnumerable<EventHeroineRescuePointMaster> OpenRescuePoints(DateTime dateTime) =>
        EventHeroineRescuePointMaster.GetList().Where(point => point.IsEventOpen(dateTime));

    /// <summary>
    /// The open ids are collected once per call, then the rows are filtered: with only event 7
    /// open, rows of event 9 fall out.
    /// </summary>
    IEnumerable<T> OfOpenEvents<T>(IEnumerable<T> rows, Func<T, uint> eventId)
    {
        var open = GetOpenEventList().Select(data => data.EventId).ToHashSet();
        return rows.Where(row => open.Contains(eventId(row)));
    }

    public sealed class Factory : Factory<GetUserEventDataUseCase>;
}
