/// <summary>The shine and the effect object of a title's plate.</summary>
[MessagePackObject]
public sealed class HonorEffectMaster : MasterBase<uint, HonorEffectMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public bool IsUIShiny { get; set; }

    [Key(2)]
    public string? EffectResourcePath { get; set; }
}
