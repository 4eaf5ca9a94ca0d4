/// <summary>An event background of the home screen, which the server names by event, step and point type.</summary>
[MessagePackObject]
public sealed class MyPageEventAlternationMaster : MasterBase<uint, MyPageEventAlternationMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public string? BgResourceName { get; set; }

    /// <summary>Empty for the default music.</summary>
    [Key(3)]
    public string? AudioResourceName { get; set; }

    [Key(4)]
    public uint StepId { get; set; }

    [Key(5)]
    public uint ConditionPointType { get; set; }
}
