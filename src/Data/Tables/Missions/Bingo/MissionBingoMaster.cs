/// <summary>The mission bingo of an event.</summary>
[MessagePackObject]
public sealed class MissionBingoMaster : MasterBase<uint, MissionBingoMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? BingoName { get; set; }

    [Key(2)]
    public string? BannerResourceName { get; set; }

    [Key(3)]
    public string? SelectPopupHeaderResourceName { get; set; }

    [Key(4)]
    public string? BingoButtonResourceName { get; set; }

    /// <summary>The <see cref="TweetPostRewardMaster"/> row for posting a picture of the sheet.</summary>
    [Key(5)]
    public uint TweetRewardId { get; set; }

    [Key(6)]
    public string? AssistHeaderResourceName { get; set; }
}
