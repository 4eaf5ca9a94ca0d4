/// <summary>One of the tracks that run side by side in a parallel event.</summary>
[MessagePackObject]
public sealed class EventParallelMaster : MasterBase<(uint EventId, uint ParallelId), EventParallelMaster>
{
    /// <summary>The accent colour of a track that names none.</summary>
    public const string ErrorColorCode = "EC008C";

    [Key(0)]
    public uint EventId { get; set; }

    [Key(1)]
    public uint ParallelId { get; set; }

    [Key(2)]
    public string? Name { get; set; }

    [Key(3)]
    public string? BgResourceName { get; set; }

    [Key(4)]
    public string? PointName { get; set; }

    [Key(5)]
    public uint LiveMusicId { get; set; }

    /// <summary>An HTML colour code, with or without its "#"; absent or empty, the accent is that of <see cref="ErrorColorCode"/>.</summary>
    [Key(6)]
    public string? AccentColorCode { get; set; }

    [Key(7)]
    public uint EventScenarioMissionGroupId { get; set; }

    [IgnoreMember]
    public Color AccentColor => ParseColor(string.IsNullOrEmpty(AccentColorCode) ? ErrorColorCode : AccentColorCode);

    public static IEnumerable<EventParallelMaster> GetListByEventId(uint eventId) =>
        GetList().Where(row => row.EventId == eventId);

    static Color ParseColor(string code) =>
        Color.TryParse(code.StartsWith('#') ? code : "#" + code, out var color) ? color : Color.Clear;
}
