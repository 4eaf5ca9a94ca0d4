/// <summary>A song that can be voted for.</summary>
[MessagePackObject]
public sealed class EventMusicPopularityMusicMaster
    : MasterBase<(uint EventId, uint MusicId), EventMusicPopularityMusicMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    /// <summary>
    /// The key pairs the song with the event, so the same song can stand in several votes, with its
    /// own audio, jacket, movie and priority in each.
    /// </summary>
    [Key(1)]
    public uint MusicId { get; set; }

    [Key(2)]
    public string? InstAudioSource { get; set; }

    [Key(3)]
    public string? JacketResourceName { get; set; }

    [Key(4)]
    public string? MovieURL { get; set; }

    /// <summary>Higher comes first.</summary>
    [Key(5)]
    public uint Priority { get; set; }
}
