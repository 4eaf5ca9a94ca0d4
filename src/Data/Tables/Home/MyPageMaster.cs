/// <summary>The home screen's settings for a period.</summary>
[MessagePackObject]
public sealed class MyPageMaster : MasterBase<uint, MyPageMaster>
{
    public enum EnumCastAppearanceType
    {
        Default = 1,
        Random = 2,
    }

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }

    /// <summary>The background's template, below "MyPage/BG/".</summary>
    [Key(3)]
    public string? BgResourceName { get; set; }

    [Key(4)]
    public bool IsPlayCastTalk { get; set; }

    /// <summary>A <see cref="EnumCastAppearanceType"/>.</summary>
    [Key(5)]
    public uint CastAppearanceType { get; set; }

    [Key(6)]
    public uint MyPageBackgroundType { get; set; }

    [IgnoreMember]
    public bool IsEnable => TimeUtility.IsNowBetween(StartAt, EndAt);

    /// <summary>The first row in force. There is no fallback: the table must cover every moment.</summary>
    public static MyPageMaster GetCurrent() => GetList().First(row => row.IsEnable);
}
