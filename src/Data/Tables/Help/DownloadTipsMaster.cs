/// <summary>Names a set of download tips.</summary>
[MessagePackObject]
public sealed class DownloadTipsMaster : MasterBase<string, DownloadTipsMaster>
{
    [Key(0)]
    public string KeyName { get; set; } = "";
}
