namespace Model.MissionBoard;

/// <summary>The mission board panels that the request's action has just cleared.</summary>
[MessagePackObject]
public sealed class ClearData
{
    [Key(0)]
    public uint[]? ClearMissionPanelIds { get; set; }
}
