/// <summary>The group of extra items that one live drops during an event.</summary>
[MessagePackObject]
public sealed class EventAdditionalDropMaster : MasterBase<uint, EventAdditionalDropMaster>, IEventLiveBonusMaster
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint LiveMusicId { get; set; }

    [Key(3)]
    public uint AdditionalDropGroupId { get; set; }
}
