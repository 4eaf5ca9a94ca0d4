/// <summary>The anniversary portal.</summary>
[MessagePackObject]
public sealed class ThirdAnivPortalMaster : MasterBase<uint, ThirdAnivPortalMaster>
{
    const uint PortalId = 1;

    [Key(0)]
    public uint Id { get; set; }

    /// <summary>The roulette whose board for tomorrow the portal shows.</summary>
    [Key(1)]
    public uint RouletteId { get; set; }

    [Key(2)]
    public string? BgmAudioSource { get; set; }

    [Key(3)]
    public string? HeaderResourceName { get; set; }

    public static ThirdAnivPortalMaster Get() => Get(PortalId);
}
