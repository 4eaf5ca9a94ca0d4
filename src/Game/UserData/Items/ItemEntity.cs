namespace Zarvo.UserData.Items;

/// <summary>One held item. Its type and deadline are looked up at their first use.</summary>
sealed class ItemEntity
{
    /// <summary>Later than every real deadline.</summary>
    public const long NoDeadline = 253402272000;

    ItemType _itemType;
    long _deadline;

    public ItemEntity() { }

    public ItemEntity(ItemMaster master) => (MasterId, _itemType) = (master.Id, (ItemType)master.TypeId);

    public uint MasterId { get; set; }
    public uint Number { get; set; }

    public ItemType ItemType => _itemType != ItemType.None ? _itemType : _itemType = FindType();

    /// <summary>The type, or none for an id that no row of the table names; unlike <see cref="ItemType"/>, quietly.</summary>
    public ItemType TypeOrNone =>
        _itemType != ItemType.None ? _itemType : (ItemType)(ItemMaster.GetOrDefault(MasterId)?.TypeId ?? 0);

    public long UseDeadlineUnixTime => _deadline != 0 ? _deadline : _deadline = FindDeadline();

    public ItemEntity Clone() => (ItemEntity)MemberwiseClone();

    ItemType FindType()
    {
        if (ItemMaster.GetOrDefault(MasterId) is { } master)
            return (ItemType)master.TypeId;
        Log.Error($"Not Found ItemType : {MasterId}");
        return ItemType.None;
    }

    long FindDeadline() =>
        ItemMaster.GetOrDefault(MasterId)?.GetOrDefaultDeadlineMaster() is { } deadline
            ? TimeUtility.MasterDateTimeToLocalUnixTime(deadline.DisableTime)
            : NoDeadline;
}
