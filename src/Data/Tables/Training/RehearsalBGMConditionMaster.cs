/// <summary>Chooses a rehearsal's music by the teams of its casts.</summary>
[MessagePackObject]
public sealed class RehearsalBGMConditionMaster : MasterBase<uint, RehearsalBGMConditionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint RehearsalMusicId { get; set; }

    [Key(2)]
    public uint MusicId { get; set; }

    /// <summary>The team, which must be among the most frequent main teams.</summary>
    [Key(3)]
    public uint ConditionValue1 { get; set; }

    /// <summary>Priority; the lowest wins.</summary>
    [Key(4)]
    public uint ConditionValue2 { get; set; }
}
