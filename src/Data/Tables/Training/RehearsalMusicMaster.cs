/// <summary>A song that can be rehearsed.</summary>
[MessagePackObject]
public sealed class RehearsalMusicMaster : MasterBase<uint, RehearsalMusicMaster>
{
    [Key(0)]
    public uint MusicId { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>Below "MusicJacket/Rehearsal/".</summary>
    [Key(2)]
    public string? JacketResourceName { get; set; }

    /// <summary>A <see cref="global::BGMSelectType"/>.</summary>
    [Key(3)]
    public uint BGMSelectType { get; set; }

    /// <summary>
    /// False both when the song has no MusicMaster row and when that row is itself not valid.
    /// </summary>
    [IgnoreMember]
    public bool IsValid => MusicMaster.GetOrDefault(MusicId) is { IsValid: true };

    public static IEnumerable<RehearsalMusicMaster> GetEnableList() => GetList().Where(row => row.IsValid);

    /// <summary>
    /// The sort can use Get because IsValid has already required a MusicMaster row for each song.
    /// OrderBy is stable, so songs of equal Order keep their table order.
    /// </summary>
    public static IEnumerable<RehearsalMusicMaster> GetMusicOrderedList() =>
        GetEnableList().OrderBy(row => MusicMaster.Get(row.MusicId).Order);
}

public enum BGMSelectType
{
    None = 0,
    Team = 1,
}
