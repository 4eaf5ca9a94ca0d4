/// <summary>An entry of the mini-game corner.</summary>
[MessagePackObject]
public sealed class MiniGameTopMaster : MasterBase<uint, MiniGameTopMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }
}
