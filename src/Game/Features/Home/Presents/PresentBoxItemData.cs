namespace Zarvo.Home.Presents;

abstract record BasePresentBoxItemData(ulong PresentId, string Message, uint ItemId, ItemType ItemType, uint ItemNumber)
{
    /// <summary>The Unix time by which the remaining-week filter goes.</summary>
    public abstract long TimeForFilter { get; }
}

/// <summary>A present that is still in the box.</summary>
sealed record PresentBoxTopItemData : BasePresentBoxItemData
{
    public PresentBoxTopItemData(Api.Common.Present.Top.IPresentItem item)
        : base(item.PresentId, item.Message ?? "", item.ItemId, (ItemType)item.ItemType, item.ItemNumber) =>
        ExpireTime = item.ExpiredTime;

    public long ExpireTime { get; }
    public bool IsUnlimitedPeriod => ExpireTime == 0;

    /// <summary>A present without expiry lasts a hundred calendar years from now.</summary>
    public override long TimeForFilter =>
        IsUnlimitedPeriod
            ? TimeUtility.ToUnixTime(TimeUtility.FromUnixTimeToUTC(Dorvel.UnixTime.Now).AddYears(100))
            : ExpireTime;
}

/// <summary>A present that was received.</summary>
sealed record PresentBoxLogItemData : BasePresentBoxItemData
{
    public PresentBoxLogItemData(Api.Common.Present.Log.IPresentItem item)
        : base(item.PresentId, item.Message ?? "", item.ItemId, (ItemType)item.ItemType, item.ItemNumber) =>
        RewardedTime = item.RewardedTime;

    public long RewardedTime { get; }
    public override long TimeForFilter => RewardedTime;
}

/// <summary>A receipt as a row of the history draws it, with its item's name.</summary>
sealed record PresentBoxLogListViewData : BasePresentBoxItemData
{
    public PresentBoxLogListViewData(PresentBoxLogItemData item)
        : base(item.PresentId, item.Message, item.ItemId, item.ItemType, item.ItemNumber)
    {
        RewardedTime = item.RewardedTime;
        ItemName = item.ItemType.GetNameByItemId(item.ItemId);
    }

    public long RewardedTime { get; }
    public string ItemName { get; }
    public override long TimeForFilter => RewardedTime;
}

/// <summary>A waiting present as a row of the box draws it, with its item's name; a tap on the row tells this record.</summary>
sealed record PresentBoxTopListViewData : BasePresentBoxItemData
{
    public PresentBoxTopListViewData(PresentBoxTopItemData item)
        : base(item.PresentId, item.Message, item.ItemId, item.ItemType, item.ItemNumber)
    {
        ExpireTime = item.ExpireTime;
        IsUnlimitedPeriod = item.IsUnlimitedPeriod;
        ItemName = item.ItemType.GetNameByItemId(item.ItemId);
        TimeForFilter = item.TimeForFilter;
    }

    public long ExpireTime { get; }
    public bool IsUnlimitedPeriod { get; }
    public string ItemName { get; }
    public override long TimeForFilter { get; }

    /// <summary>The row's taps, each telling this record.</summary>
    public Subject<PresentBoxTopListViewData> SubjectClick { get; } = new();

    public Observable<PresentBoxTopListViewData> OnClick => SubjectClick;
}
