/// <summary>An event button of the home screen.</summary>
[MessagePackObject]
public sealed class MyPageEventButtonMaster : MasterBase<uint, MyPageEventButtonMaster>
{
    public enum ResourceTypeEnum
    {
        Image = 1,
        Prefab = 2,
    }

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Message { get; set; }

    /// <summary>The in-game link that a tap follows; empty for none.</summary>
    [Key(2)]
    public string? Action { get; set; }

    /// <summary>A sprite or a template, below "MyPage/".</summary>
    [Key(3)]
    public string? ResourcePath { get; set; }

    [Key(4)]
    public DateTime StartAt { get; set; }

    [Key(5)]
    public DateTime EndAt { get; set; }

    [Key(6)]
    public uint ResourceType { get; set; }

    [Key(7)]
    public uint EventId { get; set; }

    [IgnoreMember]
    public ResourceTypeEnum ResourceTypeEnumValue => (ResourceTypeEnum)ResourceType;

    /// <summary>The buttons in period, latest start first.</summary>
    public static MyPageEventButtonMaster[] GetInPeriodOrDefault()
    {
        var now = TimeUtility.Now;
        return [.. GetList().Where(row => row.IsInPeriod(now)).OrderByDescending(row => row.StartAt)];
    }

    public bool IsInPeriod() => IsInPeriod(TimeUtility.Now);

    public bool IsInPeriod(DateTime time) => TimeUtility.IsRangeDateTime(time, StartAt, EndAt);

    /// <summary>
    /// The resource to show. A heroine-rescue button follows the camp that the player last viewed in its event.
    /// </summary>
    public string? GetResourcePath(Func<uint, uint?> getRecentlyViewedCampId)
    {
        var overrides = MyPageEventButtonOverrideResourceMaster.GetList().Where(row => row.ButtonId == Id).ToList();
        if (overrides.Count == 0 || !EventMaster.Get(EventId).IsHeroineRescue)
            return ResourcePath;

        var campId = getRecentlyViewedCampId(EventId);
        return overrides.Find(row => row.ConditionId == campId) is { } chosen ? chosen.ResourcePath : ResourcePath;
    }
}
