/// <summary>A cast's comment after the ranking; the client does not read it.</summary>
[MessagePackObject]
public sealed class CastRankingAfterMessageMaster : MasterBase<uint, CastRankingAfterMessageMaster>
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint CommentType { get; set; }

    [Key(2)]
    public string? Comment { get; set; }
}
