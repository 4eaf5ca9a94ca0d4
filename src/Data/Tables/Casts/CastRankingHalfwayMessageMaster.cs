/// <summary>A cast's comment while the ranking runs; the client does not read it.</summary>
[MessagePackObject]
public sealed class CastRankingHalfwayMessageMaster : MasterBase<uint, CastRankingHalfwayMessageMaster>
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint CommentType { get; set; }

    [Key(2)]
    public string? Comment { get; set; }
}
