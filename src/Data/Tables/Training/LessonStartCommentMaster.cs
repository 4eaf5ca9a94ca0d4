/// <summary>A cast's voiced reaction when a lesson starts.</summary>
[MessagePackObject]
public sealed class LessonStartCommentMaster : MasterBase<uint, LessonStartCommentMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CastId { get; set; }

    /// <summary>0 for any duration.</summary>
    [Key(2)]
    public uint LessonTimeId { get; set; }

    /// <summary>0 for any intensity.</summary>
    [Key(3)]
    public uint LessonStrengthId { get; set; }

    [Key(4)]
    public string? VoiceFileName { get; set; }

    [Key(5)]
    public string? VoiceResourceName { get; set; }

    [Key(6)]
    public uint FaceType { get; set; }

    [Key(7)]
    public DateTime StartAt { get; set; }

    [Key(8)]
    public DateTime EndAt { get; set; }

    /// <summary>A random one of the comments that fit now.</summary>
    public static LessonStartCommentMaster? GetOrDefault(uint castId, uint timeId, uint strengthId) =>
        RandomUtility.Random(
            GetList()
                .Where(row => row.CastId == castId && TimeUtility.IsNowBetween(row.StartAt, row.EndAt))
                .Where(row => row.LessonTimeId == 0 || row.LessonTimeId == timeId)
                .Where(row => row.LessonStrengthId == 0 || row.LessonStrengthId == strengthId)
        );
}
