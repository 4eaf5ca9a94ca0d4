/// <summary>An entry of the credits list, which opens a web page.</summary>
[MessagePackObject]
public sealed class DevelopCreditMaster : MasterBase<uint, DevelopCreditMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Title { get; set; }

    [Key(2)]
    public string? URL { get; set; }
}
