/// <summary>One of the camps that compete in an event.</summary>
[MessagePackObject]
public sealed class EventCampMaster : MasterBase<(uint EventId, uint CampId), EventCampMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint CampId { get; set; }

    [Key(2)]
    public string? CampName { get; set; }

    [Key(3)]
    public string? CampShortName { get; set; }

    [Key(4)]
    public uint CountType { get; set; }

    [Key(5)]
    public uint CountTargetId { get; set; }

    [Key(6)]
    public uint ItemId { get; set; }

    [Key(7)]
    public uint ItemType { get; set; }

    [Key(8)]
    public uint ItemNumber { get; set; }

    /// <summary>The live that the event top features for this camp.</summary>
    [Key(9)]
    public uint LiveMusicId { get; set; }

    [Key(10)]
    public string? CampColor { get; set; }

    /// <summary>The live result shows the camp's name and colour in its large side view.</summary>
    [Key(11)]
    public bool IsOverrideLiveResultSideView { get; set; }

    [Key(12)]
    public bool IsTipRefundOnDefeat { get; set; }

    [Key(13)]
    public string? CampColorGradationLeft { get; set; }

    [Key(14)]
    public string? CampColorGradationRight { get; set; }

    [Key(15)]
    public string? CampBackColorGradationLeft { get; set; }

    [Key(16)]
    public string? CampBackColorGradationRight { get; set; }

    /// <summary>Whether the computer runs this camp.</summary>
    public bool IsCampNpc() => EventCampNpcMaster.GetOrDefault(EventId)?.CampId == CampId;
}
