/// <summary>Names a set of tips pages.</summary>
[MessagePackObject]
public sealed class TipsMaster : MasterBase<string, TipsMaster>
{
    [Key(0)]
    public string KeyName { get; set; } = "";
}
