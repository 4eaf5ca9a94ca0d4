using List = Api.Event.Gift.List;
using Send = Api.Event.Gift.Send;

namespace Zarvo.Server;

/// <summary>
/// The gifts of the events that have one (<see cref="EventGiftMaster"/>): while the event runs, a player gives any number
/// of its gift item that he holds to one of the troupe's casts, and the server keeps, for each event and cast, how many
/// he has given.
/// </summary>
sealed class EventGifts
{
    /// <summary>The bouquet of the tea party, its gift.</summary>
    public const uint Bouquet = 20_601;

    /// <summary>Event id, then cast id, to the number given.</summary>
    readonly Dictionary<uint, Dictionary<uint, uint>> _given = [];

    [Handler]
    static Send.Response Give(Send.Request request, Player player)
    {
        var row = EventMaster.GetOrDefault(request.EventId) ?? throw new Refusal("No such event.");
        var gift = EventGiftMaster.GetOrDefault(row.EventId) ?? throw new Refusal("The event has no gift.");
        Require(gift.ItemId == request.ItemId, "That is not the event's gift.");
        Require(row.IsOpenTime(), "The event is not running.");
        Require(
            CastMaster.GetOrDefault(request.CastId) is { IsEnableDisplay: true, FamilyId: 1 },
            "No such cast to give to."
        );
        Require(request.Count > 0, "Nothing to give.");
        var type = (ItemType)gift.ItemType;
        player.Pay(type, request.Count, gift.ItemId, "活動禮物");
        var given = player.State<EventGifts>().Of(row.EventId);
        given[request.CastId] = checked(given.GetValueOrDefault(request.CastId) + request.Count);
        CheerPointKind.CountGifts(player, request.CastId, request.Count);
        return new()
        {
            ResultItem = new(gift.ItemId, type, player.Count(type, gift.ItemId)),
            SentCount = request.Count,
        };
    }

    [Handler]
    static List.Response Given(List.Request request, Player player)
    {
        var gift = EventGiftMaster.GetOrDefault(request.EventId);
        if (gift is null || !player.State<EventGifts>()._given.TryGetValue(request.EventId, out var given))
            return new() { GiftInfos = [] };
        return new()
        {
            GiftInfos =
            [
                .. given
                    .OrderBy(cast => cast.Key)
                    .Select(cast => new List.GiftInfo
                    {
                        CastId = cast.Key,
                        GiftItem = new(gift.ItemId, gift.ItemType, cast.Value),
                    }),
            ],
        };
    }

    [Control("event-gift-items", "gives each player this many gift items of every event that has a gift")]
    static void GiveGiftItems(Player player, uint count)
    {
        foreach (var gift in EventGiftMaster.GetList().DistinctBy(row => (row.ItemId, row.ItemType)))
            player.Grant(new(gift.ItemId, gift.ItemType, count));
    }

    Dictionary<uint, uint> Of(uint eventId) =>
        _given.TryGetValue(eventId, out var casts) ? casts : _given[eventId] = [];
}
