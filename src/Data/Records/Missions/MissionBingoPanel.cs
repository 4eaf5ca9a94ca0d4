namespace Model.MissionBingo;

/// <summary>One panel of a mission bingo sheet.</summary>
[MessagePackObject]
public sealed class Panel
{
    [Key(0)]
    public uint PanelId { get; set; }

    [Key(1)]
    public uint MusicId { get; set; }

    [Key(2)]
    public uint TeamId { get; set; }

    [Key(3)]
    public uint CastId { get; set; }

    [Key(4)]
    public uint ClearedMissionCount { get; set; }

    [Key(5)]
    public bool IsAssisted { get; set; }
}
