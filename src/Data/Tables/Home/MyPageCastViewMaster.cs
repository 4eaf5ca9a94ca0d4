/// <summary>One way in which a cast can stand on the home screen.</summary>
[MessagePackObject]
public sealed class MyPageCastViewMaster : MasterBase<uint, MyPageCastViewMaster>
{
    public const string BaseCostumeName = "シフト衣装";

    const uint Unrestricted = 0;
    const uint Restricted = 2;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CastId { get; set; }

    [Key(2)]
    public string? BodyName { get; set; }

    [Key(3)]
    public string? PoseName { get; set; }

    [Key(4)]
    public string? FaceName { get; set; }

    [Key(5)]
    public uint SystemVoiceGroupId { get; set; }

    [Key(6)]
    public string? WeekDayFlag { get; set; }

    [Key(7)]
    public DateTime StartAt { get; set; }

    [Key(8)]
    public DateTime EndAt { get; set; }

    [Key(9)]
    public bool IsAppearance { get; set; }

    /// <summary>Comma-separated.</summary>
    [Key(10)]
    public string? ExtraPartsNames { get; set; }

    /// <summary>0 counts for every caller, 2 only for one that ignores the restriction, anything else never.</summary>
    [Key(11)]
    public uint AppearanceState { get; set; }

    public static bool IsEnableCast(uint castId, bool ignoreAppearanceFlag) =>
        castId != CastMaster.InvalidId
        && GetInPeriodList(castId)
            .Any(row =>
                row.AppearanceState == Unrestricted || (row.AppearanceState == Restricted && ignoreAppearanceFlag)
            );

    public static MyPageCastViewMaster? GetRandom(uint castId) => RandomUtility.Random(GetInPeriodList(castId));

    /// <summary>The period holds, and the costume schedule currently dresses the cast in this view's body.</summary>
    public bool IsInPeriod() =>
        TimeUtility.IsNowBetween(StartAt, EndAt)
        && CastMaster.GetOrDefault(CastId) is { } cast
        && AdvCostumeScheduleMaster.IsReplaceTo(cast.NonSpaceCharacterName, BaseCostumeName, BodyName ?? "");

    static IEnumerable<MyPageCastViewMaster> GetInPeriodList(uint castId) =>
        GetList().Where(row => row.CastId == castId && row.IsInPeriod());
}
