/// <summary>The tempo of a piece of background music.</summary>
[MessagePackObject]
public sealed class BgmResourceMaster : MasterBase<uint, BgmResourceMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? BgmFileName { get; set; }

    /// <summary>A <see cref="global::BgmResourceCategory"/>.</summary>
    [Key(2)]
    public uint BgmResourceCategory { get; set; }

    [Key(3)]
    public float BPM { get; set; }

    /// <summary>
    /// Scans for an exact, case-sensitive file name and returns the first match's tempo, or 0 when
    /// no row has it, so check before dividing by the result.
    /// </summary>
    public static float GetBPMByBgmFileName(string bgmFileName) =>
        GetList().FirstOrDefault(row => (row.BgmFileName ?? "") == bgmFileName)?.BPM ?? 0;
}

/// <summary>
/// Rows store these numbers as uint, so existing values must stay fixed.
/// </summary>
public enum BgmResourceCategory
{
    None = 0,
    System = 1,
    Scenario = 2,
}
