namespace Zarvo.Events.Gift;

/// <summary>The event's gift item and how many of it the player holds.</summary>
sealed class EventGiftItemModel(ItemMaster itemMaster, uint number)
{
    public ItemMaster ItemMaster { get; } = itemMaster;
    public ReactiveProperty<uint> Number { get; } = new(number);
}

/// <summary>A cast who can receive the gift.</summary>
sealed record EventGiftTargetCastModel(CastMaster CastMaster);

/// <summary>
/// One visit of the gift screen: the gift item, the troupe's casts shown in the game in order of id, and the cast
/// chosen, none at first.
/// </summary>
sealed class EventGiftModel
{
    const uint TroupeFamily = 1;

    public EventGiftModel(uint eventId, uint itemId, uint number)
    {
        EventId = eventId;
        ItemModel = new(ItemMaster.Get(itemId), number);
        TargetCastModels =
        [
            .. CastMaster
                .GetEnableList()
                .Where(cast => cast.FamilyId == TroupeFamily)
                .OrderBy(cast => cast.Id)
                .Select(cast => new EventGiftTargetCastModel(cast)),
        ];
    }

    public uint EventId { get; }
    public EventGiftItemModel ItemModel { get; }
    public ReactiveProperty<EventGiftTargetCastModel?> CurrentTargetCast { get; } = new(null);
    public IReadOnlyList<EventGiftTargetCastModel> TargetCastModels { get; }

    public sealed class Factory
    {
        public EventGiftModel Create(uint eventId, uint itemId, uint number) => new(eventId, itemId, number);
    }
}
