/*
 * Holds the closing exchanges of lessons, each row pairing two speakers with a line, a voice and a
 * face apiece. GetOrDefaultByCastIds narrows the table by period, then by the casts given, and
 * leaves the choice among the remaining rows to RandomUtility. The integer keys are positions in
 * the MessagePack array, so they must stay in step with the serialized data.
 */
using MessagePack.Formatters;

/// <summary>An exchange between two casts when a lesson ends.</summary>
[MessagePackObject]
public sealed class LessonEndCommentMaster : MasterBase<uint, LessonEndCommentMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint CastId1 { get; set; }

    [Key(2), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? Comment1 { get; set; }

    [Key(3), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? VoiceFileName1 { get; set; }

    [Key(4), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? VoiceResourceName1 { get; set; }

    [Key(5)]
    public uint FaceType1 { get; set; }

    [Key(6)]
    public uint CastId2 { get; set; }

    [Key(7), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? Comment2 { get; set; }

    [Key(8), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? VoiceFileName2 { get; set; }

    [Key(9), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? VoiceResourceName2 { get; set; }

    [Key(10)]
    public uint FaceType2 { get; set; }

    [Key(11)]
    public DateTime StartAt { get; set; }

    [Key(12)]
    public DateTime EndAt { get; set; }

    /// <summary>A random one of the exchanges in period whose two speakers both took part.</summary>
    public static LessonEndCommentMaster? GetOrDefaultByCastIds(uint[] castIds)
    {
        // Read once, so that all rows are tested against the same instant although the filters run
        // lazily.
        var now = TimeUtility.Now;
        // The speakers' order does not matter: with casts 3, 7 and 9, a row for 7 and 3 stays,
        // while one for 7 and 12 drops out.
        return RandomUtility.Random(
            GetList()
                .Where(row => TimeUtility.IsRangeDateTime(now, row.StartAt, row.EndAt))
                .Where(row => castIds.Contains(row.CastId1) && castIds.Contains(row.CastId2))
        );
    }
}
