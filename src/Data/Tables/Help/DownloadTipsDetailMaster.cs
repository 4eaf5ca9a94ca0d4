/// <summary>A page of the tips shown while files download.</summary>
[MessagePackObject]
public sealed class DownloadTipsDetailMaster : MasterBase<uint, DownloadTipsDetailMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? KeyName { get; set; }

    /// <summary>The page number, from 1.</summary>
    [Key(2)]
    public uint Index { get; set; }

    [Key(3)]
    public uint UIType { get; set; }

    [Key(4)]
    public string? ResourceName { get; set; }

    [Key(5)]
    public string? CharacterSetting { get; set; }

    [Key(6)]
    public string? BackgroundResourceName { get; set; }

    /// <summary>A line break is written as a backslash followed by n.</summary>
    [Key(7)]
    public string? Tips { get; set; }
}
