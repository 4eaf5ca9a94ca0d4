/// <summary>A line that the character of the computer's camp speaks in one status.</summary>
[MessagePackObject]
public sealed class EventCampNpcCharacterViewMaster : MasterBase<uint, EventCampNpcCharacterViewMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public string? CharacterName { get; set; }

    [Key(3)]
    public uint StatusId { get; set; }

    [Key(4)]
    public string? BodyName { get; set; }

    [Key(5)]
    public string? PoseName { get; set; }

    [Key(6)]
    public string? FaceName { get; set; }

    /// <summary>Separated by commas.</summary>
    [Key(7)]
    public string? ExtraPartsNames { get; set; }

    [Key(8)]
    public string? Comment { get; set; }

    /// <summary>Lines with the same value form one appearance of the character.</summary>
    [Key(9)]
    public uint GroupId { get; set; }

    [Key(10)]
    public DateTime StartAt { get; set; }

    [Key(11)]
    public DateTime EndAt { get; set; }
}
