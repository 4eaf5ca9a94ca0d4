/// <summary>Delivered with the guide tables; the client does not read it.</summary>
[MessagePackObject]
public sealed class GameGuideCardMaster : MasterBase<uint, GameGuideCardMaster>
{
    [Key(0)]
    public uint CardId { get; set; }

    [Key(1)]
    public uint EvolutionValue { get; set; }

    [Key(2)]
    public uint CardNumber { get; set; }

    [Key(3)]
    public uint Level { get; set; }

    [Key(4)]
    public uint Dance { get; set; }

    [Key(5)]
    public uint Vocal { get; set; }

    [Key(6)]
    public uint Act { get; set; }

    [Key(7)]
    public uint Chance { get; set; }
}
