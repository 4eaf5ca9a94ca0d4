/// <summary>A chart of a song, with how strongly it favours each of the cards' parameters.</summary>
[MessagePackObject]
public sealed class LiveChartMaster : MasterBase<uint, LiveChartMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint MusicId { get; set; }

    /// <summary>Below "Charts/".</summary>
    [Key(2)]
    public string? ChartAssetName { get; set; }

    /// <summary>A <see cref="Zarvo.Common.ChartDifficulty"/>.</summary>
    [Key(3)]
    public uint Difficulty { get; set; }

    [Key(4)]
    public uint Level { get; set; }

    [Key(5)]
    public float VocalEffectValue { get; set; }

    [Key(6)]
    public float DanceEffectValue { get; set; }

    [Key(7)]
    public float ActEffectValue { get; set; }

    [Key(8)]
    public float VocalEffectBase { get; set; }

    [Key(9)]
    public float DanceEffectBase { get; set; }

    [Key(10)]
    public float ActEffectBase { get; set; }

    [Key(11)]
    public uint NoteCount { get; set; }
}
