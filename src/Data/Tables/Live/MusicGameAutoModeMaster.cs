/// <summary>The relative weights with which automatic play draws the grades for a card of this proficiency.</summary>
[MessagePackObject]
public sealed class MusicGameAutoModeMaster : MasterBase<uint, MusicGameAutoModeMaster>
{
    [Key(0)]
    public uint Proficiency { get; set; }

    [Key(1)]
    public float Pass { get; set; }

    [Key(2)]
    public float Good { get; set; }

    [Key(3)]
    public float Great { get; set; }

    [Key(4)]
    public float Perfect { get; set; }
}
