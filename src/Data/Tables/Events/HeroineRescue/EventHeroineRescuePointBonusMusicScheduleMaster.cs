/// <summary>A period of bonus songs, shared by all events and rescue points.</summary>
[MessagePackObject]
public sealed class EventHeroineRescuePointBonusMusicScheduleMaster
    : MasterBase<uint, EventHeroineRescuePointBonusMusicScheduleMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public DateTime StartAt { get; set; }

    [Key(2)]
    public DateTime EndAt { get; set; }
}
