/// <summary>A prize tier of a lottery.</summary>
[MessagePackObject]
public sealed class TakarakujiPrizeMaster : MasterBase<(uint TakarakujiId, uint PrizeTier), TakarakujiPrizeMaster>
{
    [Key(0)]
    public uint TakarakujiId { get; set; }

    [Key(1)]
    public uint PrizeTier { get; set; }

    [Key(2)]
    public string? PrizeName { get; set; }

    /// <summary>The prize is for taking part, not for winning.</summary>
    [Key(3)]
    public bool IsParticipation { get; set; }
}
