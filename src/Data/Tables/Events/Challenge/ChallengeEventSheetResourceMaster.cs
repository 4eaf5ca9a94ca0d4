/// <summary>The layout of a sheet.</summary>
[MessagePackObject]
public sealed class ChallengeEventSheetResourceMaster : MasterBase<uint, ChallengeEventSheetResourceMaster>
{
    /// <summary>
    /// The key, so a sheet has one layout, whichever event or round uses it.
    /// </summary>
    [Key(0)]
    public uint SheetId { get; set; }

    [Key(1)]
    public string? ResourceName { get; set; }
}
