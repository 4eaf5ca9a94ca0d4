/// <summary>A voice with which a cast may answer a vote.</summary>
[MessagePackObject]
public sealed class EventTeamCasteCastVoiceMaster : MasterBase<uint, EventTeamCasteCastVoiceMaster>
{
    /// <summary>
    /// A separate id is the key, so a cast can have several voices in the same event.
    /// </summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint EventId { get; set; }

    [Key(2)]
    public uint CastId { get; set; }

    [Key(3)]
    public string? VoiceFileName { get; set; }

    [Key(4)]
    public string? VoiceDataName { get; set; }

    /// <summary>
    /// Gives an empty sequence, not null, for a cast without voices, and filters the table again on
    /// each enumeration.
    /// </summary>
    public static IEnumerable<EventTeamCasteCastVoiceMaster> GetCastVoiceList(uint eventId, uint castId) =>
        GetList().Where(row => row.EventId == eventId && row.CastId == castId);
}
